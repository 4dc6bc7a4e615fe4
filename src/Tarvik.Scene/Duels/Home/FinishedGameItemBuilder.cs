/*
 * Builds one finished-duel row from the shared name row, a result line and the score block, and
 * wires its taps.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The row template of a finished duel: avatar, login, result and score.</summary>
public static class FinishedGameItemBuilder
{
    public static FinishedGameItem Build(View parent)
    {
        var row = parent.NameRow("FinishedGameItem");
        var item = row.View.AddComponent<FinishedGameItem>();
        item.avatar = row.Avatar;
        item.userName = row.Name;
        item.result = row.Line("Result");
        (item.score, _) = HomeRows.ScoreOverLine(row);
        // The row and the avatar are separate buttons, each with its own handler.
        row.Button.Click += item.ShowInfo;
        row.AvatarButton.Click += item.AvatarClick;
        return item;
    }
}
