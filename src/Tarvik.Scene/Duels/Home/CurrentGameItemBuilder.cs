using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The row template of a running duel: avatar with the turn bell, login, turn text, and score over round.</summary>
public static class CurrentGameItemBuilder
{
    public static CurrentGameItem Build(View parent)
    {
        var row = parent.NameRow("CurrentGameItem");
        var item = row.View.AddComponent<CurrentGameItem>();
        item.avatar = row.Avatar;
        item.userName = row.Name;
        item.currentStep = row.Line("CurrentStep", color: Theme.Ink);
        var bell = row.AvatarButton.View.Child("CurrentStepBell").At(1, 1, Theme.DotSize, Theme.DotSize);
        var dot = bell.Paint(Theme.Alert, Theme.DotSize / 2);
        dot.OutlineColor = Theme.Card;
        dot.OutlineWidth = Theme.Hairline / 2;
        item.currentStepBell = bell;
        (item.score, item.round) = HomeRows.ScoreOverLine(row);
        row.Button.Click += item.ShowInfo;
        row.AvatarButton.Click += item.AvatarClick;
        return item;
    }
}
