/*
 * Fills itself from the user passed to SetData, who need not be the logged-in player, while the
 * categories come from the login data. SetData writes the duel results, adds up right answers and
 * questions over the categories for the bar and its texts, then replaces the category rows. It
 * also keeps the screen and callback that BackClick uses.
 */
using System.Globalization;
using Items;
using Server;
using Tarvik.Engine;
using Tools;

/// <summary>A player's duel results, rating place, the share of right answers overall and one row per category.</summary>
public sealed class StatisticsScreen : GameScreen
{
    public Text wins = null!;
    public Text draws = null!;
    public Text loses = null!;
    public Text scores = null!;
    public Text place = null!;
    public Text percents = null!;
    public Text progress = null!;
    public Slider progressBar = null!;
    public View categoriesContainer = null!;
    public Func<View, StatisticCategoryItem> categoriesItemTemplate = null!;
    public StartGameWaiting? startGameWaiting;

    /// <summary>The picture of a practice-exam subject that shares no duel category's name.</summary>
    public Picture? examPicture;

    private GameScreen? _profile;
    private Action? _backCallback;

    public void SetData(User user, GameScreen profile, Action? backCallback)
    {
        _profile = profile;
        _backCallback = backCallback;
        ProfileFields.ShowResults(Context.Main, user, wins, draws, loses, scores, place);

        var categories = G.loginData?.questionCategories ?? [];
        var total = categories.Sum(c => c.cn);
        // Sums before dividing, so large categories weigh more: 3 of 10 and 5 of 30 give 8 of 40,
        // not the average of two percentages.
        var right = categories.Sum(c => StatisticCategoryItem.RightAnswers(user, c));
        progressBar.Value = Progress.Share(right, total);
        // The cast truncates: a bar value of 0.756 reads 75%.
        percents.Value = ((int)(progressBar.Value * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        progress.Value = Context.Main.GetString("right_answers_from", right, total);

        foreach (var row in categoriesContainer.Children.ToArray()) row.Destroy();
        var pictures = new SubjectPictures(categories, startGameWaiting, examPicture);
        foreach (var category in categories) categoriesItemTemplate(categoriesContainer).SetData(category, user, pictures.Of(category));
    }

    public void BackClick()
    {
        // The callback runs before the switch, so its changes are made by the time the profile is
        // shown again.
        _backCallback?.Invoke();
        if (_profile is not null) SwitchToScreenBackward(_profile);
    }
}
