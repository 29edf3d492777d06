namespace Ragfight.Game.Platform;

/// <summary>The system's way of passing a text to another app or person.</summary>
public interface IShareSheet
{
    /// <summary>Offers <paramref name="text"/> for sharing under <paramref name="subject"/>; returns at once.</summary>
    void Share(string subject, string text);
}
