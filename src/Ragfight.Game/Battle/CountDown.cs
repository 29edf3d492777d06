using System.Collections;
using System.Globalization;
using Ragfight.Engine.Core;
using Ragfight.Engine.Scheduling;
using Ragfight.Engine.UI;
using Ragfight.Game.Progress;
using Ragfight.Game.Services.Events;

namespace Ragfight.Game.Battle;

/// <summary>
/// Holds the battle frozen and counts "3", "2", "1" and the start word, a second each in real time,
/// then starts the fight (time scale 1, <see cref="GameMessages.CountDownFinish"/>) and removes its
/// own object. A pause holds the count where it is.
/// </summary>
public sealed class CountDown : Component
{
    /// <summary>The word shown after "1".</summary>
    public const string StartWord = "FIGHT!";

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime PauseCheck = new(0.3f);

    /// <summary>The number still to show.</summary>
    public int Count { get; set; } = 3;

    /// <summary>Set while the battle is paused.</summary>
    public bool Paused { get; set; }

    /// <summary>The text on the same object, taken on the first frame.</summary>
    public UIText? Txt { get; set; }

    /// <summary>Holds the count (the battle was paused).</summary>
    public void OnPause() => Paused = true;

    /// <summary>Lets the count go on (the battle was resumed).</summary>
    public void OnResume() => Paused = false;

    /// <summary>The countdown itself; every wait is in real time.</summary>
    public IEnumerator CountDownRoutine()
    {
        while (true)
        {
            while (Paused)
            {
                yield return PauseCheck;
            }

            Show(Count.ToString(CultureInfo.InvariantCulture));
            yield return OneSecond;
            Count -= 1;
            if (Count <= 0)
            {
                break;
            }
        }

        Show(StartWord);
        yield return OneSecond;
        while (Paused)
        {
            yield return PauseCheck;
        }

        Time.TimeScale = 1f;
        EventService.Instance.GetEvent<GameMessages.CountDownFinish>().Publish();
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        this.Subscribe<GameMessages.Pause>(OnPause);
        this.Subscribe<GameMessages.Unpause>(OnResume);
    }

    protected override void Start()
    {
        Time.TimeScale = 0f;
        Txt = GetComponent<UIText>();
        StartRoutine(CountDownRoutine());
    }

    protected override void OnDestroy() => SoundManager.Instance.StopCurrentSound();

    private void Show(string text)
    {
        if (Txt != null)
        {
            Txt.Text = text;
        }
    }
}
