using Server;
using Tarvik.Engine;

namespace Items;

/// <summary>
/// The pictures of the catalogue's categories: a duel category shows its own picture, a practice-exam
/// subject named like one of the duel categories of the login data that category's, any other subject
/// the exam picture. Names are compared
/// trimmed and without regard to case, since the server hands out both lists in the player's language.
/// </summary>
public sealed class SubjectPictures
{
    private readonly Dictionary<string, int> _duelCategoryByName = new(StringComparer.OrdinalIgnoreCase);
    private readonly StartGameWaiting? _categoryPictures;
    private readonly Picture? _examPicture;

    public SubjectPictures(IEnumerable<QuestionCategory?> catalogue, StartGameWaiting? categoryPictures, Picture? examPicture)
    {
        (_categoryPictures, _examPicture) = (categoryPictures, examPicture);
        foreach (var category in catalogue)
            if (category is { IsExamSubject: false, name: { } name } && !string.IsNullOrWhiteSpace(name))
                _duelCategoryByName.TryAdd(name.Trim(), category.id);
    }

    public Picture? Of(QuestionCategory category)
    {
        if (!category.IsExamSubject) return _categoryPictures?.CategoryPicture(category.id);
        return category.name is { } name && _duelCategoryByName.TryGetValue(name.Trim(), out var id) && _categoryPictures is not null
            ? _categoryPictures.CategoryPicture(id)
            : _examPicture;
    }
}
