using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The row template of a finished duel: avatar, login, result and score.</summary>
public static class FinishedGameItemBuilder
{
    private const float ScoreWidth = 220;

    public static FinishedGameItem Build(View parent)
    {
        var row = parent.Child("FinishedGameItem");
        var tap = HomeRowParts.RowCard(row);
        var (avatar, avatarButton) = HomeRowParts.Avatar(row);
        var item = row.AddComponent<FinishedGameItem>();
        item.avatar = avatar;
        item.userName = HomeRowParts.Line(row, "UserName", Theme.BodySize, true, 30, ScoreWidth, Theme.Ink);
        item.result = HomeRowParts.Line(row, "Result", Theme.CaptionSize, false, -34, ScoreWidth, Theme.InkMuted);
        var score = row.Child("Score").At(1, 0.5f, ScoreWidth, 80, -HomeTheme.RowPadding);
        item.score = score.Label("", Theme.HeadingSize, Theme.Ink, bold: true, TextAlign.Right);
        tap.Click += item.ShowInfo;
        avatarButton.Click += item.AvatarClick;
        return item;
    }
}
