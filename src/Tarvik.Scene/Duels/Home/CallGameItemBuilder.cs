/*
 * Builds one challenge row on top of the shared name row, adding Accept and a reject cross to its
 * trailing slot and wiring both, and the avatar, to the item. HomeGroupBuilder takes this method
 * as the row template of the challenges group.
 */
using Items;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The row template of a challenge: avatar, login, Accept and a reject cross.</summary>
public static class CallGameItemBuilder
{
    public static CallGameItem Build(View parent)
    {
        // The row itself is not tappable, so only its own buttons are given handlers below.
        var row = parent.NameRow("CallGameItem", tappable: false);
        var item = row.View.AddComponent<CallGameItem>();
        item.avatar = row.Avatar;
        item.userName = row.Name;

        var accept = row.Trailing.Button("Accept", "accept_challenge", Theme.Right, size: Theme.CaptionSize);
        accept.View.Sized(Theme.SmallButtonHeight, Theme.PillWidth);
        item.accept = accept.View;
        var reject = row.Trailing.IconButton("Reject", "×", Theme.CardMuted, Theme.Wrong, Theme.RejectSize);
        reject.View.Sized(Theme.RejectSize, Theme.RejectSize);

        accept.Click += item.Accept;
        reject.Click += item.Reject;
        row.AvatarButton.Click += item.AvatarClick;
        return item;
    }
}
