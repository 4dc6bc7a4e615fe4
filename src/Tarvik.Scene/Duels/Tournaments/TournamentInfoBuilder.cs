/*
 * Builds the detail screen of a tournament that has not started and wires it to a TournamentInfo
 * component. The details sit on a card in a scrolling list, while Participate is a band of the
 * page column beneath it. Texts and grids are left empty for the component to fill, using the chip
 * and avatar factories it receives here. Its link to the tournament list is set by
 * TournamentScreensBuilder after Build returns.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>A tournament before its start: name, description, countdown, participants, categories and Participate.</summary>
public static class TournamentInfoBuilder
{
    public static TournamentInfo Build(View wins)
    {
        var (page, column) = wins.Screen("TournamentInfo");
        var header = column.Header(null, back: true, named: true); // the tournament's name, as its creator typed it
        var card = TournamentParts.List(column.Flexible("Details")).Child("Card").CardColumn(Theme.PopupPadding);
        // A band of its own: hidden once the player takes part, it takes its room with it and the details have it.
        var participate = column.Button("ParticipateButton", "tournament_participate", Theme.Accent(1));
        participate.View.Sized(Theme.ButtonHeight);

        var screen = page.AddComponent<TournamentInfo>();
        screen.tournamentName = header.Title;
        screen.description = TournamentParts.PlayerParagraph(card, "Description");

        // The label and the countdown share one block, and the screen keeps the block as well as
        // the text, so it can treat the two as a unit.
        var block = card.Child("TimeoutBlock").Sized(Theme.LinkHeight);
        block.Row(Theme.Spacing);
        block.Child("Label").FittedCaption("tournament_starts_in", Theme.BodySize, Theme.InkMuted, align: TextAlign.Left);
        screen.timeout = TournamentParts.Line(block, "Timeout", Theme.HeadingSize, Theme.Primary, bold: true, TextAlign.Right);
        screen.timeoutBlock = block;

        var participants = card.Child("ParticipantsLine").Sized(Theme.LabelHeight);
        participants.Row(Theme.Spacing);
        TournamentParts.FieldLabel(participants, "Label", "tournament_participants");
        screen.countUsers = TournamentParts.Line(participants, "CountUsers", Theme.CaptionSize, Theme.Ink, bold: true, TextAlign.Right);
        // The grid starts without cells; it sets cell size and six columns, and the avatars are
        // added under it later.
        screen.usersCont = TournamentChipBuilder.AvatarGrid(card, "Users");

        TournamentParts.FieldLabel(card, "CategoriesLabel", "tournament_categories");
        screen.questionCategoriesCont = TournamentChipBuilder.ChipGrid(card, "Categories");

        screen.participateButton = participate;
        // These two are passed as methods, not called: each later call makes one chip or avatar
        // under the parent it is given.
        screen.questionCategoryTemplate = TournamentChipBuilder.Build;
        screen.participantsUserAvatar = TournamentChipBuilder.Avatar;
        // Back is present because the header was asked for with back: true; without that flag this
        // line would fail.
        header.Back!.Click += screen.BackClick;
        participate.Click += screen.ParticipateClick;
        return screen;
    }
}
