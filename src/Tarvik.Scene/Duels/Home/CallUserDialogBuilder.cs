using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The challenge dialog: the other player's avatar and login, the question, accept and cancel.</summary>
public static class CallUserDialogBuilder
{
    public static CallUserDialog Build(View root)
    {
        var frame = PopupFrame.Build(root, "CallUserDialog", null);
        var body = frame.Body;
        var avatarBand = body.Band("AvatarBand", Theme.AvatarHuge);
        var centre = avatarBand.Row(0, alignment: ChildAlignment.MiddleCenter);
        centre.ChildForceExpandWidth = false;
        var (avatar, _) = avatarBand.Avatar("Avatar", Theme.AvatarHuge);
        var login = body.Child("Login").Name(Theme.HeadingSize, align: TextAlign.Center);
        var message = frame.Message(size: Theme.BodySize);
        message.Color = Theme.InkMuted;

        // The accept caption changes with the direction of the challenge, so the dialog writes it.
        var accept = body.Button("Accept", null, Theme.Right);
        accept.View.Sized(Theme.ButtonHeight);
        var cancel = body.Button("Cancel", "call_cancel", Theme.Secondary);
        cancel.View.Sized(Theme.ButtonHeight);

        var component = frame.Popup.AddComponent<CallUserDialog>();
        component.avatar = avatar;
        component.login = login;
        component.message = message;
        component.acceptText = accept.Caption;
        component.background = frame.Backdrop;
        accept.Click += component.AcceptClick;
        cancel.Click += component.CancelClick;
        return component;
    }
}
