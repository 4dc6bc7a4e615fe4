/*
 * Shows one question's votes and favourite state, and sends changes of either to the server. Show
 * keeps the question and the close callback, then derives the buttons and captions from the user
 * data in G.loginData. Successful replies replace the liked or favourite collection there, so the
 * next Show starts from the server's answer. A failed request only frees its flag, which leaves
 * the display unchanged and allows another try.
 */
using System.Globalization;
using Server;
using Tarvik.Engine;
using Tools;

namespace Popups;

/// <summary>A question's likes and dislikes, rating it once, and saving it to or removing it from the favourites.</summary>
public sealed class QuestionRatingPopup : GamePopup
{
    public const int Like = 1;
    public const int Dislike = 2;

    public Text likes = null!;
    public Text dislikes = null!;
    public Text description = null!;
    public Text favoriteBtnText = null!;

    public SharePopup? sharePopup;

    public Button likeButton = null!;
    public Button disLikeButton = null!;

    private GameQuestion _question = null!;
    private Action? _callback;
    /// <summary>
    /// Not null while the question counts as a favourite; it decides whether FavoriteClick removes
    /// or adds.
    /// </summary>
    private GameQuestion? _gq;
    // A rating or saving request in flight: a second tap meanwhile is ignored.
    private bool _rating;
    private bool _saving;

    private Sounds Sounds => Context.Main.sounds;

    public void Show(GameQuestion question, Action? callback)
    {
        Sounds.Play(Sounds.Kinds.Popup);
        _callback = callback;
        _question = question;
        description.Value = question.text ?? "";
        RefreshLikes();
        _gq = G.loginData?.user?.favoritesQuestions?.FirstOrDefault(q => q.id == question.id);
        favoriteBtnText.Value = Context.Main.GetString(_gq is not null ? "remove_from_favorites" : "to_favorite");
        Show(true);
    }

    /// <summary>
    /// The cast selects the overload above; without it this method would call itself without end.
    /// </summary>
    public void Show(DailyQuizQuestion question, Action? callback) => Show((GameQuestion)question, callback);

    public void RefreshLikes()
    {
        // Comparing with true makes a missing login, user or collection count as not rated.
        var rated = G.loginData?.user?.likedQuestions?.ContainsKey(_question.id) == true;
        likeButton.Interactable = !rated;
        disLikeButton.Interactable = !rated;
        likes.Value = _question.likes.ToString(CultureInfo.InvariantCulture);
        dislikes.Value = _question.dislikes.ToString(CultureInfo.InvariantCulture);
    }

    public void LikeClick() => Rate(Like);

    public void DisLikeClick() => Rate(Dislike);

    public void FavoriteClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_saving) return;
        _saving = true;
        var question = _question;
        if (_gq is not null)
        {
            Api.RemoveQuestionFromFavorites(question.id, reply =>
            {
                _saving = false;
                SetFavorites(reply);
                _gq = null;
                favoriteBtnText.Value = Context.Main.GetString("to_favorite");
            }, _ => _saving = false);
            return;
        }
        Api.AddQuestionToFavorites(question.id, reply =>
        {
            _saving = false;
            SetFavorites(reply);
            _gq = question;
            favoriteBtnText.Value = Context.Main.GetString("remove_from_favorites");
        }, _ => _saving = false);
    }

    /// <summary>Hands over to the share popup, which runs the close callback in this popup's place.</summary>
    public void ShareClick()
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (sharePopup is null) return;
        // Hides the view and background directly and leaves the callback uncalled, since the share
        // popup receives it.
        View.SetActive(false);
        background?.SetActive(false);
        sharePopup.Show(_question, _callback);
    }

    public void CloseClick()
    {
        // A second tap during closing stops here, so the callback does not run twice.
        if (IsClosing) return;
        Sounds.Play(Sounds.Kinds.Click);
        Hide();
        _callback?.Invoke();
    }

    private void Rate(int like)
    {
        Sounds.Play(Sounds.Kinds.Click);
        if (_rating) return;
        _rating = true;
        // Keeps hold of the rated question, so a late reply raises its count even when the popup
        // has moved on to another.
        var question = _question;
        Api.LikeQuestion(question.id, like, reply =>
        {
            _rating = false;
            if (like == Like) question.likes++;
            else question.dislikes++;
            // Must come before RefreshLikes, which reads this collection to disable both buttons.
            // A reply without one stores an empty collection.
            if (G.loginData?.user is { } user) user.likedQuestions = reply.likedQuestions ?? [];
            if (ReferenceEquals(question, _question)) RefreshLikes();
        }, _ => _rating = false);
    }

    private static void SetFavorites(QuestionFavoritesResponse reply)
    {
        if (G.loginData?.user is { } user) user.favoritesQuestions = reply.favoritesQuestions ?? [];
    }
}
