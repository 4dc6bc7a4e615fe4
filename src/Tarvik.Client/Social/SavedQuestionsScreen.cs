/*
 * Lists the saved questions held in the login data, one row each, and shows a placeholder when
 * there are none. Show rebuilds the rows before the screen appears. A tapped row calls InfoClick,
 * whose popup gets a callback that compares the rows with the saved list and rebuilds them if
 * needed.
 */
using Items;
using Popups;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>The questions the player saved; a row opens the question popup, and the list follows what it changed.</summary>
public sealed class SavedQuestionsScreen : GameScreen
{
    public View content = null!;
    public Func<View, SavedQuestionsItem> itemTemplate = null!;
    public GameScreen? profile;
    public QuestionRatingPopup? questionRatingPopup;
    public View empty = null!;

    public override void Show()
    {
        empty.SetActive(false);
        RefreshItems();
        base.Show();
    }

    public void RefreshItems()
    {
        // Iterates over a copy, so that destroying rows cannot disturb the loop.
        foreach (var row in content.Children.ToArray()) row.Destroy();
        var questions = G.loginData?.user?.favoritesQuestions ?? [];
        foreach (var question in questions) itemTemplate(content).SetData(question, InfoClick);
        empty.SetActive(questions.Count == 0);
    }

    public void InfoClick(GameQuestion gameQuestion)
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        questionRatingPopup?.Show(gameQuestion, () =>
        {
            var rows = content.Children.Count(v => !v.IsDestroyed);
            // Only the counts are compared: 5 rows against 4 saved questions rebuild the list,
            // equal counts keep the rows.
            if (rows != (G.loginData?.user?.favoritesQuestions?.Count ?? 0)) RefreshItems();
        });
    }

    public void BackClick()
    {
        Context.Main.sounds.Play(Sounds.Kinds.Click);
        if (profile is not null) SwitchToScreenBackward(profile);
        Context.Main.bottomMenu.Show();
    }
}
