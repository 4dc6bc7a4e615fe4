/*
 * Builds the category screen top to bottom in one column and wires it to a ChooseCategory
 * component on the same page. Controls that change later are stored in the component's fields, and
 * its methods are attached as click handlers. GameInfoBuilder.Build takes the result and sets its
 * gameInfoScreen, so this build has to come first.
 */
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The category choice: round and opponent on top, the offered categories (the flexible band), and other categories.</summary>
public static class ChooseCategoryBuilder
{
    /// <summary>
    /// Sets both the number of cards and the minimum height of their band, so the two change
    /// together.
    /// </summary>
    public const int Offered = 3;

    public static ChooseCategory Build(View wins, StartGameWaiting startGameWaiting)
    {
        var (page, column) = wins.Screen("ChooseCategory");
        var choose = page.AddComponent<ChooseCategory>();

        var header = column.Header(null, back: true);
        header.Back!.Click += choose.BackClick;
        choose.round = header.Title;

        var opponent = column.NameRow("Opponent", Theme.RowHeight);
        opponent.View.GetComponent<Image>()!.Color = Theme.Panel;
        opponent.View.GetComponent<Button>()!.Interactable = false;
        choose.avatar = opponent.Avatar;
        opponent.Name.Color = Theme.OnDark;
        opponent.Name.FontSize = Theme.HeadingSize;
        opponent.Lines.Child("Label").FittedCaption("duel_your_opponent", Theme.CaptionSize, Theme.OnDarkMuted, align: TextAlign.Left);
        // The label was added after the name, so the name moves to the end to follow it.
        opponent.Name.View.SetAsLastSibling();
        choose.userName = opponent.Name;

        column.Band("Prompt", Theme.LinkHeight).FittedCaption("duel_choose_category", Theme.HeadingSize, Theme.OnDark, bold: true);
        // Three cards have two gaps between them, hence one Spacing fewer than cards.
        var list = column.Flexible("Categories", Offered * Theme.CategoryMin + (Offered - 1) * Theme.Spacing);
        list.Column(Theme.Spacing).ChildForceExpandHeight = true;
        for (var i = 0; i < Offered; i++)
        {
            // A copy per pass: the handlers would otherwise share i and all send 3 once the loop
            // ends. The index is zero-based, so "Category1" sends 0, matching its caption's place
            // in choose.categories.
            var num = i;
            var v = list.Flexible("Category" + (i + 1), Theme.CategoryMin);
            var image = v.Card(Theme.Card, Theme.CardRadius);
            var button = v.AddComponent<Button>();
            button.TargetImage = image;
            button.Click += () => choose.CategoryClick(num);
            // The accent sits inside the card, clear of its rounded corners.
            var row = v.Row(Theme.Spacing, new Padding(Theme.Spacing, Theme.Spacing, Theme.Spacing, Theme.Spacing));
            row.ChildForceExpandWidth = false;
            // The remainder wraps round, so a list of accents shorter than the cards repeats its
            // colours.
            v.Child("Stripe").Sized(0, Theme.StripeWidth).Paint(Theme.Accents[i % Theme.Accents.Length], Theme.StripeWidth / 2);
            var caption = v.Child("Name").Sized(0, 0, flexibleWidth: 1).FittedLabel("", Theme.HeadingSize, Theme.Ink, bold: true);
            choose.categories.Add(caption);
        }

        var change = column.ButtonRow("ChangeHolder").Button("ChangeCategories", "duel_other_categories", Theme.Accent(1));
        change.Click += choose.ChangeCategoryClick;
        choose.changeCategories = change.View.Parent!; // hidden, its band goes and the categories take the room

        choose.startGameWaitingScreen = startGameWaiting;
        return choose;
    }
}
