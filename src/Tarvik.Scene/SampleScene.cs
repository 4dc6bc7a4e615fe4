/*
 * Draws a centred card with two texts, a counter and a button directly on the stage's root. Each
 * tap raises a local count, rewrites the counter and logs a fixed line. The count lives in the
 * click handler's closure, so it starts at zero with each Build and nothing else can read it.
 */
using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>A small check scene for the window: a title in both languages and a button that counts taps.</summary>
public static class SampleScene
{
    public const string ClickedLogLine = "Sample button clicked";

    public static void Build(Stage stage)
    {
        var root = stage.Root;
        root.Paint(Theme.Background);
        var card = root.Child("Card").Centered(900, 900);
        card.Card();
        card.Column(40, new Padding(60, 60, 80, 60));
        card.Child("Title").Sized(90).Label("Викторина Тарвик", Theme.TitleSize, Theme.Ink, bold: true);
        card.Child("Subtitle").Sized(140).Label("Қазақша: Әә Ғғ Ққ Ңң Өө Ұұ Үү Һһ Іі №1 «дуэль»", Theme.CaptionSize, Theme.InkMuted).Wrap = true;
        var counter = card.Child("Counter").Sized(80).Label("Нажато: 0", Theme.BodySize, Theme.Ink);
        var buttonView = card.Child("Button").Sized(Theme.ButtonHeight);
        // The fill takes the raycasts, so it is what makes the button's area respond to taps.
        var fill = buttonView.Paint(Theme.Accent(0), Theme.ButtonRadius, raycast: true);
        var button = buttonView.AddComponent<Button>();
        button.TargetImage = fill;
        buttonView.Child("Caption").Fill().Label("НАЖМИ МЕНЯ", Theme.BodySize, Theme.OnDark, bold: true);
        var taps = 0;
        button.Click += () =>
        {
            taps++;
            counter.Value = $"Нажато: {taps}";
            stage.Log.Info(ClickedLogLine);
        };
    }
}
