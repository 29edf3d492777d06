/*
 * Links two buttons to the replay player and the GIF export, and mirrors the export's state in a
 * bar and a status line. Both click handlers take a clip from the recorder and show a notice when
 * there is none. Export changes come back through its Changed event, which runs Refresh between
 * Awake and OnDestroy. Export must be set before Awake, the one place that subscribes.
 */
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
    /// <summary>
    /// Kept so that OnDestroy removes the same delegate Awake added; null until Awake runs.
    /// </summary>
    private Action? _onExportChanged;

    public ReplayRecorder? Recorder { get; set; }
    public ReplayPlayer? Player { get; set; }
    public ReplayGifExport? Export { get; set; }
    public UIButton? ReplayButton { get; set; }
    public UIButton? GifButton { get; set; }
    public UIText? Status { get; set; }
    public GameObject? ProgressBar { get; set; }
    public UIImage? ProgressFill { get; set; }

    /// <summary>Shows the recorded knockout again.</summary>
    public void OnReplay()
    {
        SoundManager.Instance.PlayClick();
        if (Recorder?.TakeClip() is ReplayClip clip)
        {
            Player?.Play(clip);
        }
        else
        {
            ShowStatus("Nothing was recorded to replay.");
        }
    }

    /// <summary>Saves the recorded knockout as an animated GIF.</summary>
    public void OnSaveGif()
    {
        SoundManager.Instance.PlayClick();
        if (Export == null || Export.IsBusy)
        {
            return;
        }

        if (Recorder?.TakeClip() is ReplayClip clip)
        {
            // The result can be ignored: Begin raises Changed on a start and on an early failure,
            // and Refresh shows either.
            Export.Begin(clip);
        }
        else
        {
            ShowStatus("Nothing was recorded to save.");
        }
    }

    protected override void Awake()
    {
        _onExportChanged = Refresh;
        if (Export != null)
        {
            Export.Changed += _onExportChanged;
        }

        Refresh();
    }

    protected override void OnDestroy()
    {
        if (Export != null && _onExportChanged != null)
        {
            Export.Changed -= _onExportChanged;
        }
    }

    private void Refresh()
    {
        if (Export == null)
        {
            return;
        }

        bool busy = Export.IsBusy;
        ProgressBar?.SetActive(busy);
        if (ProgressFill != null)
        {
            ProgressFill.FillAmount = Export.Progress;
        }

        if (GifButton != null)
        {
            GifButton.Interactable = !busy;
        }

        // The cast drops the fraction: encoding holds Progress at 0.995 at most until the file is
        // written, so the line stops at 99%.
        ShowStatus(Export.State switch
        {
            GifExportState.Rendering or GifExportState.Encoding =>
                "Saving GIF… " + ((int)(Export.Progress * 100f)).ToString(CultureInfo.InvariantCulture) + "%",
            GifExportState.Saved => "Saved to " + Export.SavedPath,
            GifExportState.Failed => Export.FailureMessage ?? "Could not save the GIF.",
            _ => string.Empty,
        });
    }

    private void ShowStatus(string text)
    {
        // Progress can change several times within one whole percent, so the text is set only when
        // it differs.
        if (Status != null && Status.Text != text)
        {
            Status.Text = text;
        }
    }
}
