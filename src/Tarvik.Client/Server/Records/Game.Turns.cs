using System.Globalization;

namespace Server;

// What the duel record says to the local player: whose move it is, the current round and question,
// the opponent and the result. Texts come localized. Absent answer maps count as no answers.
public sealed partial class Game
{
    private const int MaxRounds = 6;
    private const int QuestionsPerRound = 3;

    private const string ChooseCategoryKey = "choose_cat";
    private const string YourStepKey = "your_step";
    private const string WaitPlayerKey = "wait_player";
    private const string OpponentStepKey = "opponent_step";

    /// <summary>Whose move it is in the current round: the texts of "choose_cat", "your_step" or "wait_player".</summary>
    public string GetCurrentStep() => Text(CurrentStepKey());

    /// <summary>The turn text of lists and the overview: "choose_cat", "your_step" or "opponent_step".</summary>
    public string GetStep()
    {
        var key = RoundCount == 0
            ? (user2 is not null && IsMe(user2) ? WaitPlayerKey : ChooseCategoryKey)
            : CurrentStepKey();
        return Text(key == WaitPlayerKey ? OpponentStepKey : key);
    }

    /// <summary>The result of a finished duel: "you_win", "you_lose" or "you_draw".</summary>
    public string GetFinishStatus()
    {
        if (winUser != 0) return Text(winUser == Me ? "you_win" : "you_lose");
        return Text(user2 is null ? "you_lose" : "you_draw");
    }

    public string GetOtherUserName()
    {
        if (!IsMe(user1)) return user1?.login ?? "";
        return user2 is not null ? user2.login ?? "" : Text(WaitPlayerKey);
    }

    /// <summary>The opponent's avatar index as decimal text; "0" while there is no opponent.</summary>
    public string GetOtherUserPic()
    {
        var other = !IsMe(user1) ? user1 : user2;
        return (other?.avatar ?? 0).ToString(CultureInfo.InvariantCulture);
    }

    /// <summary>The score line, the creator's score first.</summary>
    public string GetScores() => string.Create(CultureInfo.InvariantCulture, $"{score1}-{score2}");

    public string GetCurrentRound() =>
        (RoundCount > 0 ? RoundCount.ToString(CultureInfo.InvariantCulture) : "1") + " " + Text("raund");

    /// <summary>The current round; a new empty round (not added to the duel) when there is none.</summary>
    public GameLevel GetCurrentLevel() => RoundCount > 0 ? levels![^1] : new GameLevel();

    public int GetCurrentCategoryID() => RoundCount > 0 ? levels![^1].categoryID : 0;

    public string GetCurrentCategoryName() => RoundCount > 0 ? levels![^1].category ?? "" : "";

    /// <summary>The question the local player answers next in the current round.</summary>
    public GameQuestion? GetCurrentQuestion()
    {
        var round = GetCurrentLevel();
        int answered;
        if (IsMe(user1)) answered = round.answers1?.Count ?? 0;
        else if (user2 is not null && IsMe(user2)) answered = round.answers2?.Count ?? 0;
        else return round.question1;
        return answered switch
        {
            1 => round.question2,
            2 => round.question3,
            _ => round.question1,
        };
    }

    private string CurrentStepKey()
    {
        var n = RoundCount;
        if (n is 0 or > MaxRounds) return IsMe(user1) ? ChooseCategoryKey : WaitPlayerKey;

        var last = levels![^1];
        var c1 = last.answers1?.Count ?? 0;
        var c2 = last.answers2?.Count ?? 0;
        const int all = QuestionsPerRound;

        if (n % 2 == 1)
        {
            // The creator opens the odd rounds.
            if (user2 is null) return last.answers1 is null || c1 != all ? YourStepKey : WaitPlayerKey;
            if (!IsMe(user2)) return c1 < all ? YourStepKey : WaitPlayerKey;
            if (c1 == all && c2 == all) return ChooseCategoryKey;
            return c1 >= all && c2 < all ? YourStepKey : WaitPlayerKey;
        }

        // The opponent opens the even rounds.
        if (!IsMe(user1)) return c2 < all ? YourStepKey : WaitPlayerKey;
        if (c1 == all && c2 == all) return ChooseCategoryKey;
        return c2 >= all && c1 < all ? YourStepKey : WaitPlayerKey;
    }

    private int RoundCount => levels?.Count ?? 0;

    private static ulong Me => G.userLocal?.id ?? 0;

    private static bool IsMe(User? user) => user is not null && user.id == Me;

    private static string Text(string key) => G.main?.GetString(key) ?? key;
}
