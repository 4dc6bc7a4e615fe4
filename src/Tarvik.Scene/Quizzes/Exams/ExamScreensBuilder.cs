using Tarvik.Engine;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>The practice-exam tab and the screens it leads to, wired to one another.</summary>
public static class ExamScreensBuilder
{
    // The exam's subjects (by the local server's ids) show the picture of the duel category of the same field.
    private static readonly (int Subject, int Category)[] SubjectPictures =
        [(101, 12), (102, 9), (103, 4), (104, 9), (105, 3), (106, 11), (107, 10), (108, 2), (109, 1), (110, 8)];

    public static TrialOrvu Build(Main main, StartGameWaiting? startGameWaiting)
    {
        if (startGameWaiting is not null)
            foreach (var (subject, category) in SubjectPictures)
                if (startGameWaiting.categories.TryGetValue(category, out var picture)) startGameWaiting.categories.TryAdd(subject, picture);

        var wins = main.wins;
        var hub = TrialOrvuBuilder.Build(wins);
        var variants = TrialOrvuChooseVariantScreenBuilder.Build(wins);
        var full = TrialOrvuGameBuilder.BuildFull(wins, main.popups);
        var variant = TrialOrvuGameBuilder.BuildVariant(wins, main.popups);
        var fullResults = ExamResultsBuilder.BuildFull(wins);
        var variantResults = ExamResultsBuilder.BuildVariant(wins);

        (hub.startGameWaiting, hub.variantScreen, hub.trialOrvuFullGame) = (startGameWaiting, variants, full);
        variants.trialOrvuVariantGame = variant;
        (full.trialOrvuScreen, full.trialOrvuFullGameFinished) = (hub, fullResults);
        (variant.trialOrvuChooseVariantScreen, variant.trialOrvuVariantGameFinished) = (variants, variantResults);
        (fullResults.trialOrvuFullGame, fullResults.orvuScreen) = (full, hub);
        (variantResults.trialOrvuVariantGame, variantResults.orvuChooseVariantScreen) = (variant, variants);
        main.trialORVU = hub;
        return hub;
    }
}
