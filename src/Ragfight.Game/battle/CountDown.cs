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
/// then starts the fight (time scale 1, <see cref="MessageImp.COUNT_DOWN_FINISH"/>) and removes its
/// own object. A pause holds the count where it is.
/// </summary>
public sealed class CountDown : Component
{
    /// <summary>The word shown after "1".</summary>
    public const string START_WORD = "FIGHT!";

    private static readonly WaitForSecondsRealtime OneSecond = new(1f);
    private static readonly WaitForSecondsRealtime PauseCheck = new(0.3f);

    /// <summary>The number still to show.</summary>
    public int count = 3;

    /// <summary>Set while the battle is paused.</summary>
    public bool paused;

    /// <summary>The text on the same object, taken on the first frame.</summary>
    public UIText? txt;

    /// <summary>Holds the count (the battle was paused).</summary>
    public void onPause() => paused = true;

    /// <summary>Lets the count go on (the battle was resumed).</summary>
    public void onResume() => paused = false;

    /// <summary>The countdown itself; every wait is in real time.</summary>
    public IEnumerator countDown()
    {
        while (true)
        {
            while (paused)
            {
                yield return PauseCheck;
            }

            show(count.ToString(CultureInfo.InvariantCulture));
            yield return OneSecond;
            count -= 1;
            if (count <= 0)
            {
                break;
            }
        }

        show(START_WORD);
        yield return OneSecond;
        while (paused)
        {
            yield return PauseCheck;
        }

        Time.TimeScale = 1f;
        EventService.Instance.GetEvent<MessageImp.COUNT_DOWN_FINISH>().Publish();
        Destroy(GameObject);
    }

    protected override void Awake()
    {
        this.Subscribe<MessageImp.PAUSE>(onPause);
        this.Subscribe<MessageImp.UNPAUSE>(onResume);
    }

    protected override void Start()
    {
        Time.TimeScale = 0f;
        txt = GetComponent<UIText>();
        StartRoutine(countDown());
    }

    protected override void OnDestroy() => SoundManager.instance.stopCurrentSound();

    private void show(string text)
    {
        if (txt != null)
        {
            txt.Text = text;
        }
    }
}
