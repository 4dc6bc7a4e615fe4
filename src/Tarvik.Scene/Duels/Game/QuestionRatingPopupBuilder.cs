using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels;

/// <summary>The rating popup: the question, like and dislike with their counts, save and share.</summary>
public static class QuestionRatingPopupBuilder
{
    public static QuestionRatingPopup Build(View popups)
    {
        var frame = DuelPopupFrame.Build(popups, "QuestionRatingPopup", 980, "duel_rate_question");
        var description = frame.Card.Child("Description").Top(300, 180, 60, 60).Plain(Theme.BodySize, Theme.Ink);

        var votes = frame.Card.Child("Votes").Top(150, 500, 80, 80);
        votes.Row(60);
        var (like, likes) = Vote(votes, "LikeButton", "+", Theme.Right);
        var (dislike, dislikes) = Vote(votes, "DisLikeButton", "-", Theme.Wrong);

        var favorite = frame.Card.Child("FavoriteButton").Top(Theme.ButtonHeight, 680, 60, 60);
        var favoriteImage = favorite.Paint(Theme.Accent(2), Theme.ButtonRadius, raycast: true);
        var favoriteButton = favorite.AddComponent<Button>();
        favoriteButton.TargetImage = favoriteImage;
        var favoriteText = favorite.Child("Caption").Fill(24, 24).Label("", Theme.BodySize, Theme.OnDark, bold: true);

        var row = frame.ButtonRow();
        var share = row.Button("ShareButton", "duel_share", Theme.Accent(1));
        var close = row.Button("CloseButton", "duel_close", Theme.Secondary);

        var popup = frame.Finish<QuestionRatingPopup>(popups);
        popup.description = description;
        popup.likes = likes;
        popup.dislikes = dislikes;
        popup.likeButton = like;
        popup.disLikeButton = dislike;
        popup.favoriteBtnText = favoriteText;
        like.Click += popup.LikeClick;
        dislike.Click += popup.DisLikeClick;
        favoriteButton.Click += popup.FavoriteClick;
        share.Click += popup.ShareClick;
        close.Click += popup.CloseClick;
        return popup;
    }

    private static (Button Button, Text Count) Vote(View parent, string name, string symbol, Color fill)
    {
        var v = parent.Child(name);
        var image = v.Paint(fill, 75, raycast: true);
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        v.Child("Symbol").At(0, 0.5f, 120, 150, 30).Label(symbol, Theme.TitleSize, Theme.OnDark, bold: true);
        var count = v.Child("Count").Fill(130, 30).Label("0", Theme.HeadingSize, Theme.OnDark, bold: true);
        return (button, count);
    }
}
