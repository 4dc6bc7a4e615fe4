/*
 * Builds the practice-exam hub, the variant chooser, the two exam screens and their two result
 * screens, then links them so that each can reach the ones it leads to or returns to. The hub is
 * stored on Main and returned.
 */
using Tarvik.Engine;
using Tarvik.Scene.Art;

namespace Tarvik.Scene.Quizzes.Exams;

/// <summary>The practice-exam tab and the screens it leads to, wired to one another.</summary>
public static class ExamScreensBuilder
{
    public static TrialOrvu Build(Main main, StartGameWaiting? startGameWaiting)
    {
        var wins = main.wins;
        // The links run in circles, for example hub to full exam to results and back to hub, so
        // every screen has to exist before the first reference is set.
        var hub = TrialOrvuBuilder.Build(wins);
        var variants = TrialOrvuChooseVariantScreenBuilder.Build(wins);
        var full = TrialOrvuGameBuilder.BuildFull(wins, main.popups);
        var variant = TrialOrvuGameBuilder.BuildVariant(wins, main.popups);
        var fullResults = ExamResultsBuilder.BuildFull(wins);
        var variantResults = ExamResultsBuilder.BuildVariant(wins);

        (hub.startGameWaiting, hub.variantScreen, hub.trialOrvuFullGame) = (startGameWaiting, variants, full);
        hub.examPicture = CategoryArt.CreateExam(Theme.CategoryArtPixels);
        variants.trialOrvuVariantGame = variant;
        (full.trialOrvuScreen, full.trialOrvuFullGameFinished) = (hub, fullResults);
        (variant.trialOrvuChooseVariantScreen, variant.trialOrvuVariantGameFinished) = (variants, variantResults);
        (fullResults.trialOrvuFullGame, fullResults.orvuScreen) = (full, hub);
        (variantResults.trialOrvuVariantGame, variantResults.orvuChooseVariantScreen) = (variant, variants);
        main.trialORVU = hub;
        return hub;
    }
}
