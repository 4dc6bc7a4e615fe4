using Tarvik.LocalServer.Content;
using Tarvik.LocalServer.Pictures;

namespace Tarvik.LocalServer.Tests;

public sealed class BundledContentTests
{
    [Fact]
    public void The_bundled_content_loads_and_names_only_pictures_the_server_draws()
    {
        var content = ContentLoader.Load(ContentLoader.BundledFolder);
        Assert.Equal(12, content.Categories.Count(c => c.Duel));
        Assert.All(content.DuelQuestions.Values, q => Assert.True(q.Count >= 30));
        Assert.Equal(3, content.Categories.Count(c => c.Exam && c.IsRequired));
        Assert.Contains(content.ExamSubjects.Values, s => s.Variants.Length == 0);
        Assert.True(content.Bots.Count >= 30);
        var unknown = content.DuelQuestions.Values.SelectMany(q => q)
            .Concat(content.ExamSubjects.Values.SelectMany(s => s.Variants).SelectMany(v => v.Questions))
            .Select(q => q.Pic).Where(p => !string.IsNullOrEmpty(p) && !PictureBuilder.Knows(p!)).Distinct().ToList();
        Assert.Empty(unknown);
        foreach (var c in content.Categories.Where(c => c.Related is { Length: > 0 }))
            Assert.All(c.Related!, r => Assert.Contains(c.Id, content.Categories.Single(o => o.Id == r).Related ?? []));
    }

    [Fact]
    public void No_short_hint_of_a_duel_question_names_its_right_answer()
    {
        var content = ContentLoader.Load(ContentLoader.BundledFolder);
        var giveaways = content.DuelQuestions.Values.SelectMany(q => q)
            .SelectMany(q => new[] { q.Ru, q.Kk }.Select(text => (text, answer: text.Answers[q.Correct])))
            .Where(x => x.answer.Length >= 4 && (x.text.HintShort ?? "").Contains(Stem(x.answer), StringComparison.OrdinalIgnoreCase))
            .Select(x => x.text.Text).ToList();
        Assert.Empty(giveaways);

        // The stem leaves room for a case ending ("Астана" read in "Астане").
        static string Stem(string answer) => answer[..Math.Max(4, answer.Length - 2)];
    }
}
