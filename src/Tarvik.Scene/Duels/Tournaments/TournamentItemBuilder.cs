/*
 * Builds one row of the tournament list, either for an open tournament or for a finished one. Both
 * public methods go through Parts.Build, which lays out the shared card, and then Parts.Add, which
 * attaches the item component, hands it the texts and connects the tap. BuildFinished then adds
 * what only its rows have: the place badge and its colours. The withBadge flag decides between
 * countdown and badge, so a row has exactly one of them.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>
/// The tournament rows: name, kind and participants, description, start countdown and contest mark;
/// the finished row has a place badge at the right in place of the countdown.
/// </summary>
public static class TournamentItemBuilder
{
    public static TournamentItem Build(View parent) => Parts.Build(parent.Child("TournamentItem"), withBadge: false).Add<TournamentItem>();

    public static TournamentFinishedItem BuildFinished(View parent)
    {
        // withBadge: true is what makes parts.Badge non-null below.
        var parts = Parts.Build(parent.Child("TournamentFinishedItem"), withBadge: true);
        var item = parts.Add<TournamentFinishedItem>();
        var badge = parts.Badge!;
        // The muted fill is only a start value. The item gets the badge image together with three
        // colours, so it can recolour the badge by place. Half the badge height as radius gives
        // round ends.
        item.place = badge.Paint(Theme.InkMuted, Theme.BadgeHeight / 2);
        item.placeText = badge.Child("Text").Fill(Theme.Gap, Theme.Gap).FittedLabel("", Theme.CaptionSize, Theme.OnDark, bold: true);
        item.firstPlaceColor = Theme.Gold;
        item.otherPlaceColor = Theme.Draw;
        item.losePlaceColor = Theme.InkMuted;
        return item;
    }

    /// <summary>
    /// Carries the views from layout to component. Timeout and Badge are nullable because each is
    /// made for one kind of row: with a badge Timeout is null, without one Badge is null.
    /// </summary>
    private sealed record Parts(View Row, Button Tap, Text Name, Text Description, Text Kind, Text Count, Text? Timeout, Text Contest, View? Badge)
    {
        /// <summary>
        /// T must derive from TournamentItem, since the shared fields and ShowInfo are declared
        /// there. For finished rows item.timeout is set to null, so code in the base class has to
        /// allow for that. Call it once per row: each call adds a component and another click
        /// handler.
        /// </summary>
        public T Add<T>() where T : TournamentItem, new()
        {
            var item = Row.AddComponent<T>();
            (item.tournamentName, item.tournamentDescription, item.tournamentKind, item.countUsers, item.timeout, item.contest) =
                (Name, Description, Kind, Count, Timeout, Contest);
            Tap.Click += item.ShowInfo;
            return item;
        }

        // A white card: four lines at the left, the badge (finished rows) centred at the right.
        public static Parts Build(View row, bool withBadge)
        {
            row.Sized(Theme.TournamentRowHeight);
            var tap = row.AddComponent<Button>();
            tap.TargetImage = row.Card();
            var layout = row.Row(Theme.Spacing, new Padding(Theme.Margin, Theme.Margin, Theme.RowPadding, Theme.RowPadding), ChildAlignment.MiddleLeft);
            layout.ChildForceExpandWidth = false;
            layout.ChildForceExpandHeight = false;

            // The row's height less its top and bottom padding, so the four lines fill the card's
            // inner height. The flexible width takes the room that the badge leaves.
            var lines = row.Child("Lines").Sized(Theme.TournamentRowHeight - 2 * Theme.RowPadding, 0, flexibleWidth: 1);
            lines.Column(0, alignment: ChildAlignment.MiddleLeft);
            var name = lines.Child("Name").Sized(Theme.LineHeight).Name(Theme.BodySize);
            var info = lines.Child("Info").Sized(Theme.LineHeight);
            info.Row(Theme.Spacing);
            var kind = TournamentParts.Line(info, "Kind", Theme.CaptionSize, Theme.Accent(1), bold: true);
            var count = TournamentParts.Line(info, "CountUsers", Theme.CaptionSize, Theme.InkMuted, bold: true, TextAlign.Right);
            var description = lines.Child("Description").Sized(Theme.LineHeight).Name(Theme.CaptionSize, Theme.InkMuted, bold: false);
            var bottom = lines.Child("Bottom").Sized(Theme.LineHeight);
            bottom.Row(Theme.Spacing);
            var timeout = withBadge ? null : TournamentParts.Line(bottom, "Timeout", Theme.CaptionSize, Theme.Primary, bold: true);
            // Beside a countdown the contest mark is aligned right; in a finished row it has the
            // line to itself and starts at the left.
            var contest = TournamentParts.Line(bottom, "Contest", Theme.SmallSize, Theme.InkMuted, align: withBadge ? TextAlign.Left : TextAlign.Right);
            // Added to the row after the lines, so the layout puts it at their right.
            var badge = withBadge ? row.Child("Place").Sized(Theme.BadgeHeight, Theme.CountColumnWidth) : null;
            return new Parts(row, tap, name, description, kind, count, timeout, contest, badge);
        }
    }
}
