using Microsoft.Xna.Framework.Input;
using Ragfight.Engine.Input;
using Ragfight.Engine.Platform;

namespace Ragfight.Game.Progress;

/// <summary>
/// The battle's keyboard controls: two keys for each steering direction and one pause key,
/// stored with the settings. No key does two things: binding a key that another control holds
/// is refused, and so are the keys the menus and the window keep (Escape, Enter, Tab, F11).
/// A stored key that is unknown, kept or already taken falls back to that control's default.
/// </summary>
public sealed class ControlBindings
{
    private static readonly (ControlAction Action, int Slot, string StoreKey, Keys Default)[] Table =
    {
        (ControlAction.Up, 0, DataKeys.KeyUp, Keys.W),
        (ControlAction.Up, 1, DataKeys.KeyUpAlternate, Keys.Up),
        (ControlAction.Down, 0, DataKeys.KeyDown, Keys.S),
        (ControlAction.Down, 1, DataKeys.KeyDownAlternate, Keys.Down),
        (ControlAction.Left, 0, DataKeys.KeyLeft, Keys.A),
        (ControlAction.Left, 1, DataKeys.KeyLeftAlternate, Keys.Left),
        (ControlAction.Right, 0, DataKeys.KeyRight, Keys.D),
        (ControlAction.Right, 1, DataKeys.KeyRightAlternate, Keys.Right),
        (ControlAction.Pause, 0, DataKeys.KeyPause, Keys.P),
    };

    private readonly Keys[] _keys = new Keys[Table.Length];

    private ControlBindings()
    {
        for (int i = 0; i < Table.Length; i++)
        {
            _keys[i] = Table[i].Default;
        }
    }

    /// <summary>The controls of a fresh install: W A S D and the arrows steer, P pauses.</summary>
    public static ControlBindings Defaults => new();

    /// <summary>Keys a steering direction may have.</summary>
    public const int SteeringSlots = 2;

    /// <summary>How many keys <paramref name="action"/> has: two per direction, one for pause.</summary>
    public static int SlotCount(ControlAction action) => action == ControlAction.Pause ? 1 : SteeringSlots;

    /// <summary>Reads the stored controls; anything missing or unusable keeps its default.</summary>
    public static ControlBindings Load(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        var bindings = new ControlBindings();
        var taken = new HashSet<Keys>();
        for (int i = 0; i < Table.Length; i++)
        {
            var stored = (Keys)store.GetInt(Table[i].StoreKey, (int)Table[i].Default);
            bindings._keys[i] = IsUsable(stored) && !taken.Contains(stored) ? stored : Table[i].Default;
            taken.Add(bindings._keys[i]);
        }

        if (taken.Count < Table.Length)
        {
            return new ControlBindings(); // a default was taken by an earlier stored key: start clean
        }

        return bindings;
    }

    /// <summary>The key in <paramref name="slot"/> of <paramref name="action"/>.</summary>
    public Keys Get(ControlAction action, int slot = 0) => _keys[IndexOf(action, slot)];

    /// <summary>Why <paramref name="key"/> can never be bound, or null when it can.</summary>
    public static string? KeptFor(Keys key) => key switch
    {
        Keys.None => "That is not a key.",
        Keys.Escape => "Escape is kept for going back.",
        Keys.Enter => "Enter is kept for the menus' buttons.",
        Keys.Tab => "Tab is kept for moving between buttons.",
        Keys.F11 => "F11 is kept for fullscreen.",
        _ => Enum.IsDefined(key) ? null : "That key cannot be used.",
    };

    /// <summary>
    /// Binds <paramref name="key"/> to <paramref name="slot"/> of <paramref name="action"/>, or
    /// refuses with the reason in <paramref name="refusal"/> (a kept key, or one another control has).
    /// Binding a control's own key again changes nothing and succeeds.
    /// </summary>
    public bool TryBind(ControlAction action, int slot, Keys key, out string? refusal)
    {
        int index = IndexOf(action, slot);
        refusal = KeptFor(key);
        if (refusal != null)
        {
            return false;
        }

        for (int i = 0; i < Table.Length; i++)
        {
            if (i != index && _keys[i] == key)
            {
                refusal = $"{KeyNames.Of(key)} already {Describe(Table[i].Action)}.";
                return false;
            }
        }

        _keys[index] = key;
        return true;
    }

    /// <summary>Writes every control to the store.</summary>
    public void Save(IKeyValueStore store)
    {
        ArgumentNullException.ThrowIfNull(store);
        for (int i = 0; i < Table.Length; i++)
        {
            store.SetInt(Table[i].StoreKey, (int)_keys[i]);
        }
    }

    /// <summary>Back to the defaults (not stored until <see cref="Save"/>).</summary>
    public void Reset()
    {
        for (int i = 0; i < Table.Length; i++)
        {
            _keys[i] = Table[i].Default;
        }
    }

    /// <summary>True while any key of <paramref name="action"/> is held.</summary>
    public bool IsHeld(InputState input, ControlAction action) => AnyKey(input, action, wentDown: false);

    /// <summary>True in the frame a key of <paramref name="action"/> went down.</summary>
    public bool WasPressed(InputState input, ControlAction action) => AnyKey(input, action, wentDown: true);

    /// <summary>The first-battle guide's line on keys, as bound: "W/A/S/D or Up/Left/Down/Right steer too; P pauses."</summary>
    public string GuideLine()
    {
        string Set(int slot) => string.Join('/', KeyNames.Of(Get(ControlAction.Up, slot)), KeyNames.Of(Get(ControlAction.Left, slot)),
            KeyNames.Of(Get(ControlAction.Down, slot)), KeyNames.Of(Get(ControlAction.Right, slot)));
        return $"{Set(0)} or {Set(1)} steer too; {KeyNames.Of(Get(ControlAction.Pause))} pauses.";
    }

    /// <summary>What a control does, for the refusal message and the options' rows.</summary>
    public static string Describe(ControlAction action) => action switch
    {
        ControlAction.Up => "steers up",
        ControlAction.Down => "steers down",
        ControlAction.Left => "steers left",
        ControlAction.Right => "steers right",
        _ => "pauses",
    };

    private static bool IsUsable(Keys key) => KeptFor(key) == null;

    private bool AnyKey(InputState input, ControlAction action, bool wentDown)
    {
        ArgumentNullException.ThrowIfNull(input);
        for (int slot = 0; slot < SlotCount(action); slot++)
        {
            var key = Get(action, slot);
            if (wentDown ? input.GetKeyDown(key) : input.GetKey(key))
            {
                return true;
            }
        }

        return false;
    }

    private static int IndexOf(ControlAction action, int slot)
    {
        for (int i = 0; i < Table.Length; i++)
        {
            if (Table[i].Action == action && Table[i].Slot == slot)
            {
                return i;
            }
        }

        throw new ArgumentOutOfRangeException(nameof(slot), $"{action} has no key {slot}.");
    }
}
