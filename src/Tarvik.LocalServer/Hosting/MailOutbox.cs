using System.Globalization;
using System.Security.Cryptography;
using System.Text;
using Tarvik.LocalServer.Storage;

namespace Tarvik.LocalServer.Hosting;

/// <summary>
/// Where the local server "sends" mail: one file per message in the data folder's outbox, readable by its
/// owner only (nothing leaves the machine), and a list in memory for tests. Mails are never logged.
/// </summary>
internal sealed class MailOutbox(string? folder, TimeProvider time)
{
    public const string FolderName = "outbox";

    private readonly Lock _gate = new();
    private readonly List<SentMail> _mails = [];

    public void SendPasswordReset(string to, string login, string lang, string oneTimePassword)
    {
        var text = ResetText(to, login, lang, oneTimePassword);
        var file = folder is null ? null : Write(folder, text);
        lock (_gate) _mails.Add(new SentMail(to, login, oneTimePassword, text, file));
    }

    public IReadOnlyList<SentMail> Snapshot()
    {
        lock (_gate) return [.. _mails];
    }

    private string Write(string outbox, string text)
    {
        PrivateFiles.EnsureFolder(outbox);
        // The name carries no player text: a time for sorting and a random part against collisions.
        var name = $"{time.GetUtcNow():yyyyMMdd-HHmmss}-{Convert.ToHexStringLower(RandomNumberGenerator.GetBytes(4))}.txt";
        var path = Path.Combine(outbox, name);
        PrivateFiles.WriteAllBytes(path, Encoding.UTF8.GetBytes(text));
        return path;
    }

    private static string ResetText(string to, string login, string lang, string password) => string.Format(
        CultureInfo.InvariantCulture,
        lang == "kk"
            ? "Кімге: {0}\nТақырып: Құпиясөзді қалпына келтіру\n\n«{1}» логині үшін бір реттік құпиясөз: {2}\n\n" +
              "Онымен бір рет кіріңіз, содан кейін ол сіздің құпиясөзіңізге айналады. Бұрынғы құпиясөз оған дейін жарамды. " +
              "Қалпына келтіруді сіз сұрамасаңыз, бұл хатты елемеңіз.\n"
            : "Кому: {0}\nТема: Восстановление пароля\n\nОдноразовый пароль для логина «{1}»: {2}\n\n" +
              "Войдите с ним один раз, и он станет вашим паролем. До тех пор действует прежний пароль. " +
              "Если вы не просили восстановить пароль, просто не обращайте внимания на это письмо.\n",
        to, login, password);
}
