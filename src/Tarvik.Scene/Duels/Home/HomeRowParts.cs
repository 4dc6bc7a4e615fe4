using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The parts that the home rows share: the card, the round avatar and the login.</summary>
internal static class HomeRowParts
{
    /// <summary>A white row card that takes taps; returns its button.</summary>
    public static Button RowCard(View row)
    {
        row.Sized(HomeTheme.RowHeight);
        var card = row.Card(radius: Theme.CardRadius);
        var button = row.AddComponent<Button>();
        button.TargetImage = card;
        return button;
    }

    /// <summary>The avatar at the left of a row; a button of its own.</summary>
    public static (Image picture, Button button) Avatar(View row)
    {
        var holder = row.Child("Avatar").At(0, 0.5f, HomeTheme.AvatarSize, HomeTheme.AvatarSize, HomeTheme.RowPadding);
        var ring = holder.Paint(HomeTheme.AvatarRing, HomeTheme.AvatarSize / 2, raycast: true);
        var picture = holder.Child("Picture").Fill(6, 6, 6, 6).Paint(Color.White, (HomeTheme.AvatarSize - 12) / 2);
        picture.PreserveAspect = true;
        var button = holder.AddComponent<Button>();
        button.TargetImage = ring;
        return (picture, button);
    }

    /// <summary>The text left edge, right of the avatar.</summary>
    public const float TextLeft = HomeTheme.RowPadding * 2 + HomeTheme.AvatarSize;

    public static Text Line(View row, string name, float size, bool bold, float y, float right, Color color)
    {
        var v = row.Child(name);
        v.AnchorMin = new(0, 0.5f);
        v.AnchorMax = new(1, 0.5f);
        v.Pivot = new(0, 0.5f);
        v.OffsetMin = new(TextLeft, y - size * 0.75f);
        v.OffsetMax = new(-right, y + size * 0.75f);
        var text = v.Label("", size, color, bold, TextAlign.Left);
        text.Wrap = false;
        return text;
    }
}
