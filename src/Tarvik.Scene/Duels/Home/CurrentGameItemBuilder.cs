using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The row template of a running duel: avatar, login, turn text with its bell, round and score.</summary>
public static class CurrentGameItemBuilder
{
    private const float ScoreWidth = 220;

    public static CurrentGameItem Build(View parent)
    {
        var row = parent.Child("CurrentGameItem");
        var tap = HomeRowParts.RowCard(row);
        var (avatar, avatarButton) = HomeRowParts.Avatar(row);
        var item = row.AddComponent<CurrentGameItem>();
        item.avatar = avatar;
        item.userName = HomeRowParts.Line(row, "UserName", Theme.BodySize, true, 40, ScoreWidth, Theme.Ink);
        item.currentStep = HomeRowParts.Line(row, "CurrentStep", Theme.CaptionSize, false, -30, ScoreWidth, Theme.Ink);
        var bell = row.Child("CurrentStepBell").At(0, 0.5f, HomeTheme.BellSize, HomeTheme.BellSize,
            HomeTheme.RowPadding + HomeTheme.AvatarSize - HomeTheme.BellSize, HomeTheme.AvatarSize / 2 - HomeTheme.BellSize);
        bell.Paint(HomeTheme.Bell, HomeTheme.BellSize / 2).OutlineColor = Theme.Card;
        item.currentStepBell = bell;
        var score = row.Child("Score").At(1, 0.5f, ScoreWidth, 80, -HomeTheme.RowPadding, 24);
        item.score = score.Label("", Theme.HeadingSize, Theme.Ink, bold: true, TextAlign.Right);
        var round = row.Child("Round").At(1, 0.5f, ScoreWidth, 60, -HomeTheme.RowPadding, -42);
        item.round = round.Label("", Theme.SmallSize, Theme.InkMuted, align: TextAlign.Right);
        tap.Click += item.ShowInfo;
        avatarButton.Click += item.AvatarClick;
        return item;
    }
}
