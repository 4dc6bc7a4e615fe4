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
}
