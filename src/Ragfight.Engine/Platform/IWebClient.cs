namespace Ragfight.Engine.Platform;

/// <summary>Web GET returning text, never blocking a frame, with a timeout and a size cap.</summary>
public interface IWebClient
{
    WebRequest Get(string url);
}
