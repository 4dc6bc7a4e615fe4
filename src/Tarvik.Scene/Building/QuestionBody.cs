using Tarvik.Engine;

namespace Tarvik.Scene;

/// <summary>A question card's body: the picture (hidden until a question has one) and the question text.</summary>
public sealed record QuestionBody(View View, Image Picture, Text Text);

public static class QuestionBodies
{
    /// <summary>
    /// A question screen's flexible band: a card whose parts stack top-down, <paramref name="top"/> under its
    /// upper edge. Its least height is what its content needs: a picture question asks more than a text one.
    /// </summary>
    public static View QuestionCard(this View column, float top = Theme.Gap)
    {
        var card = column.Flexible("QuestionCard", -1);
        card.Card();
        card.Column(Theme.Gap, new Padding(Theme.Spacing, Theme.Spacing, top, Theme.Gap));
        return card;
    }

    /// <summary>The band of a question card's rate and report links: one at each end.</summary>
    public static View QuestionLinks(this View card, Action rate, Action report)
    {
        var links = card.Band("Links", Theme.LineHeight);
        links.Row(Theme.Spacing).ChildForceExpandWidth = false;
        var rateButton = links.LinkButton("RateButton", "duel_rate", Theme.InkMuted, Theme.SmallSize);
        rateButton.View.Sized(Theme.LineHeight, Theme.SmallLinkWidth);
        rateButton.Click += rate;
        links.Child("Gap").Sized(Theme.LineHeight, 0, flexibleWidth: 1);
        var reportButton = links.LinkButton("ReportButton", "duel_report", Theme.InkMuted, Theme.SmallSize);
        reportButton.View.Sized(Theme.LineHeight, Theme.SmallLinkWidth);
        reportButton.Click += report;
        return links;
    }

    /// <summary>
    /// Makes the flexible body of a question card under <paramref name="card"/>: the picture and the text laid
    /// out by <see cref="QuestionBodyLayout"/>. A tap on the picture shows it large over <paramref name="screen"/>.
    /// </summary>
    public static QuestionBody QuestionBody(this View card, View screen)
    {
        var body = card.Child("Body");
        var picture = body.Child("Picture").Paint(Theme.Picture, Theme.SmallRadius, raycast: true);
        picture.PreserveAspect = true;
        picture.View.SetActive(false);
        var text = body.Child("Text").Label("", Theme.BodySize, Theme.Ink, bold: true);
        text.RichText = false;
        text.MinFontSize = Theme.QuestionTextFloor;
        text.Overflow = TextOverflow.Truncate;
        var layout = body.AddComponent<QuestionBodyLayout>();
        layout.picture = picture.View;
        layout.text = text;
        PictureZoom.Attach(picture, screen);
        return new QuestionBody(body, picture, text);
    }
}

/// <summary>
/// A question picture shown large: a tap on the picture lays it over the whole screen, a tap anywhere puts it
/// back. It goes when the picture does (the next question, the screen closing) or changes.
/// </summary>
public sealed class PictureZoom : Component, IFrameUpdate
{
    public Image source = null!;
    public Image large = null!;
    public View overlay = null!;

    public bool IsShown => overlay.ActiveSelf;

    public static PictureZoom Attach(Image source, View screen)
    {
        var overlay = screen.Child("PictureZoom").Fill();
        overlay.Paint(Theme.Backdrop, raycast: true);
        var large = overlay.Child("Picture").Fill(Theme.Margin, Theme.Margin, Theme.Loose, Theme.Loose).Paint(Theme.Picture, Theme.SmallRadius);
        large.PreserveAspect = true;
        overlay.SetActive(false);
        var zoom = source.View.AddComponent<PictureZoom>();
        (zoom.source, zoom.large, zoom.overlay) = (source, large, overlay);
        source.View.AddComponent<Button>().Click += zoom.Show;
        overlay.AddComponent<Button>().Click += zoom.Hide;
        return zoom;
    }

    public void Show()
    {
        if (source.Picture is null) return;
        large.Picture = source.Picture;
        overlay.SetAsLastSibling();
        overlay.SetActive(true);
    }

    public void Hide() => overlay.SetActive(false);

    public void Update()
    {
        if (IsShown && large.Picture != source.Picture) Hide();
    }

    protected override void OnDisable() => Hide();
}
