using Tarvik.Engine;

namespace Items;

/// <summary>A category chip of the tournament screens.</summary>
public sealed class TournamentQuestionCategoryItem : Component
{
    public Text categoryName = null!;

    public void SetData(string? questionCategoryName) => categoryName.Value = (questionCategoryName ?? "").ToUpperInvariant();
}
