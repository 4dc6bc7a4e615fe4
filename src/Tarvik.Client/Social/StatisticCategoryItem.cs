using System.Globalization;
using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>One category of the statistics: picture, name and the share of its questions answered right, in a colour band.</summary>
public sealed class StatisticCategoryItem : Component
{
    public Image image = null!;
    public Text percents = null!;
    public Text categoryName = null!;
    public Color color25;
    public Color color50;
    public Color color75;

    private QuestionCategory? _questionCategory;

    public QuestionCategory? Category => _questionCategory;

    public void SetData(QuestionCategory questionCategory, User user, Picture? picture)
    {
        _questionCategory = questionCategory;
        var p = Percent(user, questionCategory);
        percents.Value = p.ToString(CultureInfo.InvariantCulture) + "%";
        percents.Color = p <= 25 ? color25 : p <= 60 ? color50 : color75;
        if (picture is not null) image.Picture = picture;
        categoryName.Value = questionCategory.name ?? "";
    }

    /// <summary>Right answers of the category, truncated to a whole percentage of its questions; 0 without questions. Not capped at 100.</summary>
    public static int Percent(User user, QuestionCategory category) =>
        category.cn <= 0 ? 0 : (int)((double)RightAnswers(user, category) / category.cn * 100);

    /// <summary>The player's right answers in the category; the map's keys are the ids widened with their sign.</summary>
    public static int RightAnswers(User user, QuestionCategory category) =>
        user.questionCategoriesProgress?.GetValueOrDefault((ulong)(long)category.id) ?? 0;
}
