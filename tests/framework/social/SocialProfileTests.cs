/*
 * Checks how FacebookProvider reads a profile from a JSON answer and caches it, how a profile is
 * written in its short and full forms, and that disposing an image loader ends its routines but
 * not the object it belongs to.
 */
using Quenza.Engine;
using Quenza.Social;

namespace Quenza.Framework.Tests;

public class SocialProfileTests
{
    /// <summary>
    /// A uid goes before an id, and without a picture map the address is built from the id. The
    /// third row, with a number as name and a text as picture, still gives a profile but isn't
    /// cached. The answer null gives an empty profile, while an id that isn't text, or a list,
    /// gives none.
    /// </summary>
    [Theory]
    [InlineData("""{"id":"7","first_name":"Ada"}""", "FB7", "/7/picture/?width=50&height=50", true)]
    [InlineData("""{"uid":"8","id":"7","first_name":"Ada","picture":{"data":{"url":"u"}}}""", "FB8", "u", true)]
    [InlineData("""{"id":"7","first_name":5,"picture":"u"}""", "FB7", "/7/picture/?width=50&height=50", false)]
    [InlineData("null", "__", "", false)]
    [InlineData("""{"id":7}""", null, "", false)]
    [InlineData("[]", null, "", false)]
    public void AProfileIsReadFromAnAnswer(string answer, string? combinedId, string photo, bool cached) =>
        TestEngine.Test(_ =>
        {
            var profile = FacebookProvider.Instance.PrepareProfile(answer);

            Assert.Equal(combinedId, profile?.ToString());
            Assert.EndsWith(photo, profile?.PhotoSmallURL ?? "");
            // The medium address differs from the small one only in its size, 100 for 50; a given
            // one like "u" serves as both.
            Assert.EndsWith(photo.Replace("50", "100"), profile?.PhotoMediumURL ?? "");
            Assert.Equal(cached ? [$"{combinedId}"] : [], SocialProvider.ProfilesCache.Keys);
        });

    [Fact]
    public void OnlyTheFullFormHasTheDetails()
    {
        var profile = new FacebookUserProfile("7", "FB") { FirstName = "Ада", Gender = 2 };
        // The space at the end keeps the last quote apart from the closing quotes of the raw
        // string, and TrimEnd removes it.
        const string Short = """{"id":"7","networktype":"FB","first_name":"Ада","last_name":"" """;

        Assert.Equal(Short.TrimEnd() + "}", profile.ToJSONString(full: false));
        Assert.Equal(
            Short.TrimEnd()
                + ""","photo_small":"","photo_medium":"","link":"","gender":2,"online":false,"invitable":false}""",
            profile.ToJSONString(full: true));
        Assert.Equal("photo_medium", new SocialUserProfile("7", "FB").ToObject(full: false).Keys.Last());
        // Name, gender and the derived type play no part in equality here, as only the id and the
        // network agree.
        Assert.Equal(new SocialUserProfile("7", "FB"), profile);
    }

    [Fact]
    public void ADisposedLoaderStopsItsRoutinesAndLeavesItsObject() => TestEngine.Test(engine =>
    {
        var owner = Scenes.Add(new SceneObject());
        var loader = owner.AddComponent(new SimpleImageLoaderComponent());
        // The routine is due on the next frame, so the two steps below would run it if Dispose had
        // left it waiting.
        loader.After(Wait.NextFrame, () => Assert.Fail("The routine went on."));

        loader.Dispose();
        engine.Step(2);

        Assert.Empty(owner.Components);
        Assert.True(owner.IsAlive());
    });
}
