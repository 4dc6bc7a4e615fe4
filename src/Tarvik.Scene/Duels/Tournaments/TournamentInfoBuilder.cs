using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Tournaments;

/// <summary>A tournament before its start: name, description, countdown, participants, categories and Participate.</summary>
public static class TournamentInfoBuilder
{
    public static TournamentInfo Build(View wins)
    {
        var page = TournamentParts.Page(wins, "TournamentInfo");
        var (title, back, _) = TournamentParts.Header(page, null, withBack: true);
        var band = TournamentParts.Band(page, "Details");
        var content = TournamentParts.List(band, Theme.Spacing);
        var card = TournamentParts.Card(content, "Card");
        var participate = TournamentParts.ActionButton(page, "ParticipateButton", "tournament_participate", TournamentTheme.Accent);

        var screen = page.AddComponent<TournamentInfo>();
        screen.tournamentName = title;
        screen.description = card.Child("Description").Label("", Theme.BodySize, Theme.Ink, align: TextAlign.Left);
        screen.description.RichText = false;

        var block = card.Child("TimeoutBlock").Sized(TournamentTheme.LineHeight * 1.5f);
        block.Row(Theme.Spacing);
        block.Child("Label").Caption("tournament_starts_in", Theme.BodySize, Theme.InkMuted, align: TextAlign.Left);
        screen.timeout = block.Child("Timeout").Label("", Theme.HeadingSize, TournamentTheme.Countdown, bold: true, TextAlign.Right);
        screen.timeoutBlock = block;

        var participants = card.Child("ParticipantsLine").Sized(TournamentTheme.FieldLabelHeight);
        participants.Row(Theme.Spacing);
        TournamentParts.FieldLabel(participants, "Label", "tournament_participants");
        screen.countUsers = participants.Child("CountUsers").Label("", Theme.CaptionSize, Theme.Ink, bold: true, TextAlign.Right);
        screen.usersCont = TournamentChipBuilder.AvatarGrid(card, "Users");

        TournamentParts.FieldLabel(card, "CategoriesLabel", "tournament_categories");
        screen.questionCategoriesCont = TournamentChipBuilder.ChipGrid(card, "Categories");

        screen.participateButton = participate;
        screen.questionCategoryTemplate = TournamentChipBuilder.Build;
        screen.participantsUserAvatar = TournamentChipBuilder.Avatar;
        back!.Click += screen.BackClick;
        participate.Click += screen.ParticipateClick;
        return screen;
    }
}
