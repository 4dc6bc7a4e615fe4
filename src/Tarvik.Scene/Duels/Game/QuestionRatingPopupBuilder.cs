/*
 * Builds the rating popup under the given popups view and returns its component. Build fills the
 * body of a shared popup frame with the question text, two vote buttons made by Vote and a
 * favourite button, then puts share and close in the frame's button row. The component exists only
 * once Finish has run, so its fields are set and the clicks wired after that.
 */
using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The rating popup: the question, like and dislike with their counts, save to favourites, share and close.</summary>
public static class QuestionRatingPopupBuilder
{
    public static QuestionRatingPopup Build(View popups)
    {
        var frame = PopupFrame.Build(popups, "QuestionRatingPopup", "duel_rate_question");
        var description = frame.Body.Child("Description").Label("", Theme.BodySize, Theme.Ink);
        description.Wrap = true;
        // With rich text off, a question that contains markup characters is shown literally.
        description.RichText = false;

        var votes = frame.Body.ButtonRow("Votes");
        var (like, likes) = Vote(votes, "LikeButton", "+", Theme.Right);
        var (dislike, dislikes) = Vote(votes, "DisLikeButton", "-", Theme.Wrong);

        // The caption key is null: the popup receives this caption as favoriteBtnText below and
        // can write it itself.
        var favorite = frame.Body.Button("FavoriteButton", null, Theme.Accent(2));
        favorite.View.Sized(Theme.ButtonHeight);
        favorite.Caption.UpperCase = false;

        var row = frame.ButtonRow();
        var share = row.Button("ShareButton", "duel_share", Theme.Accent(1));
        var close = row.Button("CloseButton", "duel_close", Theme.Secondary);

        var popup = frame.Finish<QuestionRatingPopup>(popups);
        popup.description = description;
        popup.likes = likes;
        popup.dislikes = dislikes;
        popup.likeButton = like;
        popup.disLikeButton = dislike;
        popup.favoriteBtnText = favorite.Caption;
        like.Click += popup.LikeClick;
        dislike.Click += popup.DisLikeClick;
        favorite.Click += popup.FavoriteClick;
        share.Click += popup.ShareClick;
        close.Click += popup.CloseClick;
        return popup;
    }

    // A vote: its sign and its count side by side on the button.
    private static (Button Button, Text Count) Vote(View parent, string name, string symbol, Color fill)
    {
        var v = parent.Child(name);
        var image = v.Paint(fill, Theme.ButtonRadius, raycast: true);
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        // Without forced expansion the symbol keeps its fixed width, and the count, with
        // flexibleWidth 1, takes the rest of the button.
        v.Row(Theme.Gap, new Padding(Theme.Margin, Theme.Margin, 0, 0)).ChildForceExpandWidth = false;
        v.Child("Symbol").Sized(Theme.ButtonHeight, Theme.TitleSize).Label(symbol, Theme.TitleSize, Theme.OnDark, bold: true);
        var count = v.Child("Count").Sized(Theme.ButtonHeight, 0, flexibleWidth: 1).FittedLabel("0", Theme.HeadingSize, Theme.OnDark, bold: true);
        return (button, count);
    }
}
