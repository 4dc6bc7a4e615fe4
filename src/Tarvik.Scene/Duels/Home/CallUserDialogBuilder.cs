using Popups;
using Tarvik.Engine;

namespace Tarvik.Scene.Duels.Home;

/// <summary>The challenge dialog: the other player's avatar and login, the question, accept and cancel.</summary>
public static class CallUserDialogBuilder
{
    public static CallUserDialog Build(View root)
    {
        var backdrop = root.Backdrop("CallUserBackdrop");
        var dialog = root.Child("CallUserDialog").Centered(HomeTheme.DialogWidth, HomeTheme.DialogHeight).Inactive();
        dialog.Card();

        var size = HomeTheme.DialogAvatarSize;
        var ring = dialog.Child("Avatar").At(0.5f, 1, size, size, 0, -Theme.Margin);
        ring.Paint(HomeTheme.AvatarRing, size / 2);
        var avatar = ring.Child("Picture").Fill(8, 8, 8, 8).Paint(Color.White, (size - 16) / 2);
        avatar.PreserveAspect = true;

        var login = dialog.Child("Login").Top(80, Theme.Margin + size + 30, Theme.Margin, Theme.Margin)
            .Label("", Theme.HeadingSize, Theme.Ink, bold: true);
        var message = dialog.Child("Message").Top(130, Theme.Margin + size + 130, Theme.Margin, Theme.Margin)
            .Label("", Theme.BodySize, Theme.InkMuted);

        var cancel = dialog.Button("Cancel", "call_cancel", Theme.Secondary);
        cancel.View.Bottom(Theme.ButtonHeight, Theme.Margin, Theme.Margin, Theme.Margin);
        var accept = AcceptButton(dialog, out var acceptText);
        accept.View.Bottom(Theme.ButtonHeight, Theme.Margin + Theme.ButtonHeight + Theme.Spacing, Theme.Margin, Theme.Margin);

        var component = dialog.AddComponent<CallUserDialog>();
        component.avatar = avatar;
        component.login = login;
        component.message = message;
        component.acceptText = acceptText;
        component.background = backdrop;
        accept.Click += component.AcceptClick;
        cancel.Click += component.CancelClick;
        backdrop.SetActive(false);
        dialog.SetActive(false);
        return component;
    }

    // The accept caption changes with the direction of the challenge, so it is set by the dialog, not by a key.
    private static Button AcceptButton(View dialog, out Text caption)
    {
        var v = dialog.Child("Accept");
        var image = v.Paint(Theme.Right, Theme.ButtonRadius, raycast: true);
        image.ShadowColor = Theme.Shadow;
        image.ShadowOffset = new(0, -6);
        image.ShadowSoftness = 12;
        var button = v.AddComponent<Button>();
        button.TargetImage = image;
        caption = v.Child("Caption").Fill(24, 24).Label("", Theme.BodySize, Theme.OnDark, bold: true);
        return button;
    }
}
