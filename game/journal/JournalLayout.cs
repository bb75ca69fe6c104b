using System.Numerics;

namespace FishGame.Game.Journal;

/// <summary>Where the journal screen puts its cards: three columns, four rows a page, the panel as tall as the rows a page needs.</summary>
public static class JournalLayout
{
    public const int Columns = 3;
    public const int Rows = 4;
    public const int CardsPerPage = Columns * Rows;
    public const float PanelWidth = 1220;
    public const float GridTop = 92;

    /// <summary>Below the last row: the gap to the close button, the button and its margin.</summary>
    public const float Foot = 108;

    public static readonly Vector2 CardSize = new(372, 116);
    public static readonly Vector2 CardGap = new(14, 12);

    /// <summary>Twelve kinds fill the screen; five leave no empty half.</summary>
    public static float PanelHeight(int kinds)
    {
        int rows = Math.Clamp((kinds + Columns - 1) / Columns, 1, Rows);
        return GridTop + (rows * (CardSize.Y + CardGap.Y)) - CardGap.Y + Foot;
    }

    /// <summary>The top-left corner of the card of <paramref name="index"/> (its kind's place in the data), from the panel's top-left corner.</summary>
    public static Vector2 CardPosition(int index)
    {
        int slot = index % CardsPerPage;
        float gridWidth = (Columns * CardSize.X) + ((Columns - 1) * CardGap.X);
        float left = (PanelWidth - gridWidth) / 2;
        return new Vector2(left + ((slot % Columns) * (CardSize.X + CardGap.X)), GridTop + ((slot / Columns) * (CardSize.Y + CardGap.Y)));
    }

    /// <summary>The card's top-left corner on a <paramref name="screen"/> the panel is centred on.</summary>
    public static Vector2 CardOnScreen(int index, int kinds, Vector2 screen) =>
        ((screen - new Vector2(PanelWidth, PanelHeight(kinds))) / 2) + CardPosition(index);
}
