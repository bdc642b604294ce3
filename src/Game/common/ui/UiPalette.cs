using Engine.Core;

namespace Game.Common.Ui;

/// <summary>The colours of the screens built in code: one set, so every generated screen looks of a piece.</summary>
public static class UiPalette
{
    /// <summary>Titles, captions and highlighted text.</summary>
    public static readonly Color Gold = new(0.85f, 0.75f, 0.45f, 1f);

    /// <summary>The main action of a window (OK, start, open).</summary>
    public static readonly Color Blue = new(0.22f, 0.45f, 0.8f, 1f);

    /// <summary>Closing and secondary buttons.</summary>
    public static readonly Color Grey = new(0.3f, 0.32f, 0.4f, 1f);

    /// <summary>Cancel and the contact button of the common overlay.</summary>
    public static readonly Color Cancel = new(0.35f, 0.35f, 0.4f, 1f);

    /// <summary>Captions, secondary lines and names beside a value.</summary>
    public static readonly Color Soft = new(0.85f, 0.85f, 0.95f, 1f);

    /// <summary>The plate under a panel's group of widgets.</summary>
    public static readonly Color Plate = new(0.12f, 0.14f, 0.26f, 0.95f);

    /// <summary>A confirming action that is not the main one (closing the help, agreeing).</summary>
    public static readonly Color Green = new(0.25f, 0.6f, 0.35f, 1f);
}
