using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The row template of a challenge: avatar, login, Accept and a reject cross.</summary>
public static class CallGameItemBuilder
{
    private const float RejectSize = 110;

    public static CallGameItem Build(View parent)
    {
        var row = parent.Child("CallGameItem");
        row.Sized(HomeTheme.RowHeight);
        row.Card();
        var (avatar, avatarButton) = HomeRowParts.Avatar(row);
        var item = row.AddComponent<CallGameItem>();
        item.avatar = avatar;
        var textRight = HomeTheme.AcceptWidth + RejectSize + HomeTheme.RowPadding * 3;
        item.userName = HomeRowParts.Line(row, "UserName", Theme.BodySize, true, 0, textRight, Theme.Ink);

        var reject = row.IconButton("Reject", "×", Theme.CardMuted, Theme.Wrong, RejectSize);
        reject.View.At(1, 0.5f, RejectSize, RejectSize, -HomeTheme.RowPadding);
        var accept = row.Button("Accept", "accept_challenge", Theme.Right, size: Theme.CaptionSize);
        accept.View.At(1, 0.5f, HomeTheme.AcceptWidth, HomeTheme.SmallButtonHeight, -(HomeTheme.RowPadding * 2 + RejectSize));
        item.accept = accept.View;

        accept.Click += item.Accept;
        reject.Click += item.Reject;
        avatarButton.Click += item.AvatarClick;
        return item;
    }
}
