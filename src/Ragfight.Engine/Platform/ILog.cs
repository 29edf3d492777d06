namespace Ragfight.Engine.Platform;

/// <summary>Log lines at three levels.</summary>
public interface ILog
{
    void Info(string message);

    void Warning(string message);

    void Error(string message);
}
