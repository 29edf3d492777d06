using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;

namespace Ragfight.Game.Battle.Replay;

/// <summary>
/// The replay buttons of a result panel: one shows the knockout again, one saves it as a GIF;
/// under them a bar follows the saving and a line tells where the file went or why it did not.
/// </summary>
public sealed class ReplayButtons : Component
{
    private Action? _onExportChanged;

    public ReplayRecorder? recorder;
    public ReplayPlayer? player;
    public ReplayGifExport? export;
    public UIButton? replayButton;
    public UIButton? gifButton;
    public UIText? status;
    public GameObject? progressBar;
    public UIImage? progressFill;

    /// <summary>Shows the recorded knockout again.</summary>
    public void onReplay()
    {
        SoundManager.instance.playClick();
        if (recorder?.TakeClip() is ReplayClip clip)
        {
            player?.Play(clip);
        }
        else
        {
            ShowStatus("Nothing was recorded to replay.");
        }
    }

    /// <summary>Saves the recorded knockout as an animated GIF.</summary>
    public void onSaveGif()
    {
        SoundManager.instance.playClick();
        if (export == null || export.IsBusy)
        {
            return;
        }

        if (recorder?.TakeClip() is ReplayClip clip)
        {
            export.Begin(clip);
        }
        else
        {
            ShowStatus("Nothing was recorded to save.");
        }
    }

    protected override void Awake()
    {
        _onExportChanged = Refresh;
        if (export != null)
        {
            export.Changed += _onExportChanged;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (export != null && _onExportChanged != null)
        {
            export.Changed -= _onExportChanged;
        }
    }

    private void Refresh()
    {
        if (export == null)
        {
            return;
        }

        bool busy = export.IsBusy;
        progressBar?.SetActive(busy);
        if (progressFill != null)
        {
            progressFill.FillAmount = export.Progress;
        }

        if (gifButton != null)
        {
            gifButton.Interactable = !busy;
        }

        ShowStatus(export.State switch
        {
            GifExportState.Rendering or GifExportState.Encoding =>
                "Saving GIF… " + ((int)(export.Progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%",
            GifExportState.Saved => "Saved to " + export.SavedPath,
            GifExportState.Failed => export.FailureMessage ?? "Could not save the GIF.",
            _ => string.Empty,
        });
    }

    private void ShowStatus(string text)
    {
        if (status != null && status.Text != text)
        {
            status.Text = text;
        }
    }
}
