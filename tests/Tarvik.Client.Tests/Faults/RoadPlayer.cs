using Server;
using Tarvik.Client.Tests.Duel;
using Tarvik.Engine;

namespace Tarvik.Client.Tests.Faults;

/// <summary>
/// Plays the duel's main road against the bot the way a player would, whatever a fault left on the screen:
/// looks at what is shown and does the one thing a player does there. Remembers every answer result the
/// player saw.
/// </summary>
internal sealed class RoadPlayer(DuelDriver duel)
{
    private const int AnswerNum = 2;

    /// <summary>Each question the player saw judged, with the answer the player gave.</summary>
    public List<(string Question, int Num)> Seen { get; } = [];

    /// <summary>Each question the player answered (a question given back and answered again counts once).</summary>
    public List<(string Question, int Num)> Answered { get; } = [];

    public int NewGameTaps { get; private set; }

    /// <summary>Plays until the player has answered <paramref name="rounds"/> rounds and is back on the overview.</summary>
    public void Play(int rounds, int maxSteps = 200)
    {
        duel.Menu.Show();
        duel.Host.Advance(0.6);
        for (var step = 0; step < maxSteps; step++)
        {
            Settle();
            if (Answered.Count >= rounds * Game.QuestionsPerRound && duel.Shown(duel.Overview) && !duel.Shown(duel.Question)) return;
            Act();
        }
        throw new InvalidOperationException($"The road did not end in {maxSteps} steps. Visible: {string.Join(" | ", duel.Host.VisibleTexts())}");
    }

    private void Act()
    {
        var question = duel.Question;
        if (duel.Host.IsShown("popups/RewardPopup"))
        {
            duel.CloseAchievement();
        }
        else if (duel.Shown(question))
        {
            if (question.nextQuestion.ActiveSelf)
            {
                Seen.Add((question.questionText.Value, question.PressedNum));
                duel.Next();
            }
            else if (question.answers[AnswerNum - 1].Interactable && question.PressedNum == 0)
            {
                if (!Answered.Contains((question.questionText.Value, AnswerNum))) Answered.Add((question.questionText.Value, AnswerNum));
                duel.Tap(DuelDriver.AnswerButton + AnswerNum);
            }
            else
            {
                duel.Host.Advance(0.2);
            }
        }
        else if (duel.Shown(duel.RoundStart)) duel.Tap(DuelDriver.RoundStartScreen);
        else if (duel.Shown(duel.Categories)) duel.Tap(DuelDriver.FirstCategory);
        else if (duel.Shown(duel.Overview))
        {
            if (duel.Overview.playButton.Interactable) duel.Tap(DuelDriver.PlayButton);
            else
            {
                duel.Game.Server.RunBotsNow();
                duel.Tap(DuelDriver.RefreshButton);
            }
        }
        else if (duel.Shown(duel.Menu))
        {
            NewGameTaps++;
            duel.Tap(DuelDriver.NewRandomGameButton);
        }
        else throw new InvalidOperationException("The player is stranded. Visible: " + string.Join(" | ", duel.Host.VisibleTexts()));
    }

    private void Settle()
    {
        duel.Game.WaitFor(() => !duel.Main.loading.View.ActiveSelf, what: "the loading overlay");
        duel.Host.Advance(0.6);
    }

    /// <summary>The player's own answers as the server holds them: question text and answer number.</summary>
    public static List<(string Question, int Num)> Held(global::Server.Game game)
    {
        var held = new List<(string, int)>();
        foreach (var level in game.levels ?? [])
        {
            var mine = DuelPlayer.MyAnswers(game, level) ?? [];
            foreach (var q in new[] { level.question1, level.question2, level.question3 })
                if (q is not null && mine.GetValueOrDefault(q.id.ToString(System.Globalization.CultureInfo.InvariantCulture)) is { } answer)
                    held.Add(((q.text ?? "").ToString(), answer.answerNum));
        }
        return held;
    }
}
