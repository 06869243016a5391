using Sudoku.Game.Data;

namespace Sudoku.Game.Access;

/// <summary>
/// The settings that make the game usable for every player, as the settings panel shows them: each is an
/// on/off switch over one element of <see cref="CommonSetting"/>. Flipping one stores it and applies it at once.
/// </summary>
public static class AccessSettings
{
    public enum Kind
    {
        ReduceMotion,
        Speak,
        ColourBlind,
    }

    /// <summary>The rows of the panel's group, in order: what each switches, its text key and English text.</summary>
    public static readonly (Kind Kind, string Key, string Text)[] Rows =
    [
        (Kind.ReduceMotion, "Setting.ReduceMotion", "Reduce motion"),
        (Kind.Speak, "Setting.Speak", "Speak"),
        (Kind.ColourBlind, "Setting.ColourBlind", "Colour-blind friendly"),
    ];

    /// <summary>The current game's listeners of the switches (<see cref="AccessEvents.Changed"/>).</summary>
    public static AccessEvents Events => GameContext.Current.AccessEvents;

    public static bool IsOn(Kind kind)
    {
        var s = CommonSetting.Instance;
        return kind switch
        {
            Kind.ReduceMotion => Motion.Wanted(s.ReduceMotion, GameHost.Current.DesktopReducesMotion),
            Kind.Speak => s.Speak,
            Kind.ColourBlind => s.ColourBlind,
            _ => false,
        };
    }

    /// <summary>Turns the switch over, stores the record and applies the change.</summary>
    public static void Flip(Kind kind)
    {
        var s = CommonSetting.Instance;
        bool on = !IsOn(kind);
        switch (kind)
        {
            case Kind.ReduceMotion:
                // An explicit choice, so that it wins over the desktop's from now on.
                s.ReduceMotion = on ? Motion.On : Motion.Off;
                Motion.Apply();
                break;
            case Kind.Speak:
                s.Speak = on;
                break;
            case Kind.ColourBlind:
                s.ColourBlind = on;
                break;
        }
        s.Save();
        Events.Raise(kind);
        if (kind == Kind.Speak) Speech.CheckAvailable();
    }
}

/// <summary>The listeners of one game's accessibility switches.</summary>
public sealed class AccessEvents
{
    /// <summary>Raised after a switch changed (views that show a cue or speak listen).</summary>
    public event Action<AccessSettings.Kind>? Changed;

    internal void Raise(AccessSettings.Kind kind) => Changed?.Invoke(kind);
}
