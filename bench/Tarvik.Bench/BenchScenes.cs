/*
 * Builds two view trees under a stage's root, a fixed menu and a list of a chosen length, on which
 * layout and drawing are measured. The builders only put views and components together; the caller
 * runs the stage's frame and the draw list. The measuring code finds "Card0", "Text" and "List" by
 * name, so a renamed view breaks it. Texts come from the loop index alone, so repeated builds hold
 * the same content and their timings can be compared.
 */
using System.Numerics;
using Tarvik.Engine;

namespace Tarvik.Bench;

/// <summary>The screens the bench measures, built with the Engine alone.</summary>
internal static class BenchScenes
{
    private static readonly Color Ink = new(0.1f, 0.13f, 0.24f, 1);
    private static readonly Color Card = new(1, 1, 1, 1);

    /// <summary>A screen like a busy menu: a header and 48 cards of an icon, two texts, a badge and a button (about 300 views).</summary>
    public static View BuildMenuScreen(Stage stage)
    {
        var screen = stage.Root.AddChild("Menu");
        screen.Stretch();
        screen.AddComponent(new Image { Color = new Color(0.08f, 0.13f, 0.24f, 1) });
        var column = screen.AddComponent<VerticalLayoutGroup>();
        column.Padding = Padding.All(20);
        column.Spacing = 8;
        // The column sets the cards' heights but does not stretch them, so the PreferredHeight of
        // 120 on the header and 30 on a card decides.
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;

        var header = screen.AddChild("Header");
        header.AddComponent(new LayoutElement { PreferredHeight = 120 });
        AddText(header, "Главное меню", 56, bold: true).View.Stretch();

        // A card is six views, itself and five children, so 48 cards make 288; the screen, the
        // header and its text bring the tree to 291.
        for (var i = 0; i < 48; i++)
        {
            var card = screen.AddChild("Card" + i);
            card.AddComponent(new Image { Color = Card, CornerRadius = 16 });
            card.AddComponent(new LayoutElement { PreferredHeight = 30 });
            var row = card.AddComponent<HorizontalLayoutGroup>();
            row.Spacing = 12;
            row.Padding = Padding.All(4);
            row.ChildControlWidth = true;
            row.ChildControlHeight = true;
            row.ChildForceExpandWidth = false;

            card.AddChild("Icon").AddComponent(new Image { Color = Ink }).View.AddComponent(new LayoutElement { PreferredWidth = 22 });
            AddText(card, $"Категория {i + 1}", 20, bold: true).View.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            // 37 shares no factor with 100, so the 48 scores all differ: card 1 shows 37, card 3
            // shows 11 (111 % 100).
            AddText(card, $"{(i * 37) % 100} из 100", 18, bold: false);
            card.AddChild("Badge").AddComponent(new Image { Color = Ink, CornerRadius = 10 }).View.AddComponent(new LayoutElement { PreferredWidth = 22 });
            var button = card.AddChild("Play");
            // The inner AddComponent runs first, so the image is already on the view when the
            // button takes it as its target.
            button.AddComponent(new Button { TargetImage = button.AddComponent(new Image { Color = Ink, CornerRadius = 8 }) });
            button.AddComponent(new LayoutElement { PreferredWidth = 90 });
        }
        return screen;
    }

    /// <summary>A scroll view holding <paramref name="rows"/> rows of a name and a score, sized by their texts.</summary>
    public static View BuildList(Stage stage, int rows)
    {
        var scroll = stage.Root.AddChild("List");
        scroll.Stretch();
        scroll.AddComponent(new Image { Color = Card });
        var viewport = scroll.AddChild("Viewport");
        viewport.Stretch();
        viewport.AddComponent<RectMask>();
        var content = viewport.AddChild("Content");
        // The anchors span the viewport's width along its edge at y = 1 and the pivot lies on that
        // edge; the height starts at zero and is left to the ContentSizeFitter below.
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = Vector2.Zero;
        var column = content.AddComponent<VerticalLayoutGroup>();
        column.ChildControlWidth = true;
        column.ChildControlHeight = true;
        column.ChildForceExpandHeight = false;
        content.AddComponent(new ContentSizeFitter { VerticalFit = FitMode.PreferredSize });

        for (var i = 0; i < rows; i++)
        {
            var row = content.AddChild("Row" + i);
            var line = row.AddComponent<HorizontalLayoutGroup>();
            line.Padding = new Padding(30, 30, 12, 12);
            line.ChildControlWidth = true;
            line.ChildControlHeight = true;
            line.ChildForceExpandWidth = false;
            // The multiplier varies the digits from row to row: row 13 gets 2947 (102947 %
            // 100000). Scores fall by 13 a row, from 13000 to 13 in a list of 1000.
            AddText(row, $"{i + 1}. Игрок Әлихан-{i * 7919 % 100000}", 36, bold: false).View.AddComponent(new LayoutElement { FlexibleWidth = 1 });
            AddText(row, $"{(rows - i) * 13} очков", 36, bold: true);
        }
        scroll.AddComponent(new ScrollView { Content = content, Viewport = viewport });
        return scroll;
    }

    private static Text AddText(View parent, string value, float size, bool bold)
    {
        var view = parent.AddChild("Text");
        return view.AddComponent(new Text { Value = value, FontSize = size, Bold = bold, Color = Ink });
    }
}
