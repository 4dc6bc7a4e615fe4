using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>
/// A list row: the white card that takes taps, the avatar at the left, the name and any further lines
/// in the middle (they take what is left), and the trailing controls at the right, side by side.
/// </summary>
public sealed record NameRow(View View, Button Button, Image Avatar, Button AvatarButton, Text Name, View Lines, View Trailing)
{
    /// <summary>One more line under the name, fitted like it.</summary>
    public Text Line(string name, float size = Theme.CaptionSize, Color? color = null, bool bold = false)
    {
        var text = Lines.Child(name).FittedLabel("", size, color ?? Theme.InkMuted, bold, TextAlign.Left);
        text.RichText = false;
        return text;
    }

    /// <summary>The green online dot on the avatar's corner; shown by the row's component.</summary>
    public View OnlineDot()
    {
        var online = AvatarButton.View.Child("Online").At(1, 0, Theme.OnlineDotSize, Theme.OnlineDotSize);
        var dot = online.Paint(Theme.Right, Theme.OnlineDotSize / 2);
        dot.OutlineColor = Theme.Card;
        dot.OutlineWidth = Theme.Hairline / 2;
        return online;
    }
}

public static class NameRows
{
    /// <summary>
    /// A row under <paramref name="parent"/> (a list's content); the trailing slot starts empty. A row that
    /// is not <paramref name="tappable"/> takes no taps itself (only its avatar and trailing controls do).
    /// </summary>
    public static NameRow NameRow(this View parent, string name, float height = Theme.RowHeight, float avatarSize = Theme.AvatarSize,
        bool tappable = true)
    {
        var row = parent.Child(name).Sized(height);
        var card = row.Card();
        var button = row.AddComponent<Button>();
        button.TargetImage = card;
        button.Enabled = tappable;
        var layout = row.Row(Theme.RowPadding, new Padding(Theme.RowPadding, Theme.RowPadding, 0, 0), ChildAlignment.MiddleLeft);
        layout.ChildForceExpandWidth = false;
        layout.ChildForceExpandHeight = false;
        var (avatar, avatarButton) = row.Avatar("Avatar", avatarSize);
        var lines = row.Child("Lines").Sized(height - 2 * Theme.RowPadding, 0, flexibleWidth: 1);
        var column = lines.Column(0, alignment: ChildAlignment.MiddleLeft);
        column.ChildForceExpandHeight = false;
        var nameText = lines.Child("Name").Name(Theme.BodySize);
        var trailing = row.Child("Trailing");
        var trailingRow = trailing.Row(Theme.Gap);
        trailingRow.ChildForceExpandWidth = false;
        trailingRow.ChildForceExpandHeight = false;
        return new NameRow(row, button, avatar, avatarButton, nameText, lines, trailing);
    }
}
