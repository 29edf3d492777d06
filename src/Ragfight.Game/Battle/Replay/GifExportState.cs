namespace Ragfight.Game.Battle.Replay;

/// <summary>Where saving a clip as a GIF stands.</summary>
public enum GifExportState
{
    Idle,
    Rendering,
    Encoding,
    Saved,
    Failed,
}
