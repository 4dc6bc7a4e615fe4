using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>The tournament rows: name, kind and participants, description, start countdown and contest mark; the finished row adds a place badge.</summary>
public static class TournamentItemBuilder
{
    public static TournamentItem Build(View parent) => Fill(parent.Child("TournamentItem"), withBadge: false).AddRowComponent<TournamentItem>();

    public static TournamentFinishedItem BuildFinished(View parent)
    {
        var row = parent.Child("TournamentFinishedItem");
        var parts = Fill(row, withBadge: true);
        var item = parts.AddRowComponent<TournamentFinishedItem>();
        var badge = row.Child("Place").At(1, 0.5f, TournamentTheme.BadgeWidth, TournamentTheme.ChipHeight, -TournamentTheme.RowPadding);
        item.place = badge.Paint(TournamentTheme.LosePlace, TournamentTheme.ChipHeight / 2);
        item.placeText = badge.Child("Text").Fill(12, 12).Label("", Theme.CaptionSize, Theme.OnDark, bold: true);
        TournamentParts.OneLine(item.placeText);
        item.firstPlaceColor = TournamentTheme.FirstPlace;
        item.otherPlaceColor = TournamentTheme.OtherPlace;
        item.losePlaceColor = TournamentTheme.LosePlace;
        return item;
    }

    private sealed record Parts(View Row, Button Tap, Text Name, Text Description, Text Kind, Text Count, Text? Timeout, Text Contest)
    {
        public T AddRowComponent<T>() where T : TournamentItem, new()
        {
            var item = Row.AddComponent<T>();
            (item.tournamentName, item.tournamentDescription, item.tournamentKind, item.countUsers, item.timeout, item.contest) =
                (Name, Description, Kind, Count, Timeout, Contest);
            Tap.Click += item.ShowInfo;
            return item;
        }
    }

    private static Parts Fill(View row, bool withBadge)
    {
        row.Sized(TournamentTheme.RowHeight);
        var card = row.Card();
        var tap = row.AddComponent<Button>();
        tap.TargetImage = card;

        var right = TournamentTheme.RowPadding + (withBadge ? TournamentTheme.BadgeWidth + Theme.Spacing : 0);
        var lines = row.Child("Lines").Fill(TournamentTheme.RowPadding, right, TournamentTheme.RowPadding / 2, TournamentTheme.RowPadding / 2);
        lines.Column(0, alignment: ChildAlignment.MiddleLeft);

        var name = TournamentParts.PlayerText(lines.Child("Name").Sized(TournamentTheme.LineHeight), Theme.BodySize, Theme.Ink, bold: true);
        var info = lines.Child("Info").Sized(TournamentTheme.LineHeight);
        info.Row(Theme.Spacing);
        var kind = info.Child("Kind").Label("", Theme.CaptionSize, TournamentTheme.Accent, bold: true, TextAlign.Left);
        TournamentParts.OneLine(kind);
        var count = info.Child("CountUsers").Label("", Theme.CaptionSize, Theme.InkMuted, bold: true, TextAlign.Right);
        TournamentParts.OneLine(count);
        var description = TournamentParts.PlayerText(lines.Child("Description").Sized(TournamentTheme.LineHeight), Theme.CaptionSize, Theme.InkMuted);
        var bottom = lines.Child("Bottom").Sized(TournamentTheme.LineHeight);
        bottom.Row(Theme.Spacing);
        Text? timeout = null;
        if (!withBadge)
        {
            timeout = bottom.Child("Timeout").Label("", Theme.CaptionSize, TournamentTheme.Countdown, bold: true, TextAlign.Left);
            TournamentParts.OneLine(timeout);
        }
        var contest = bottom.Child("Contest").Label("", Theme.SmallSize, Theme.InkMuted, align: withBadge ? TextAlign.Left : TextAlign.Right);
        TournamentParts.OneLine(contest);
        return new Parts(row, tap, name, description, kind, count, timeout, contest);
    }
}
