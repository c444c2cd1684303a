/*
 * Walks the game through the account's popups in four languages, in a small window, and checks
 * after every step that no text is cut off.
 */
namespace SecondLook.Tests;

public class AccountTextTests
{
    [Theory]
    [InlineData("de-DE")]
    [InlineData("fr-FR")]
    [InlineData("ru-RU")]
    [InlineData("zh-CN")]
    public void EveryTextOfTheAccountFitsItsPlace(string language)
    {
        var player = new Player(TestServer.Shared.Address);
        player.SignIn();
        using var game = TestGame.Start(5, language: language, window: (800, 450), withAccount: true);
        // The order matters: a press needs the popup that an earlier step opened. The two
        // conflicts swap 4 and 1233, so that a short and a long number stand in both places.
        Action[] steps =
        [
            () => game.Press("SocialButton"),
            () => game.Press("SignInButton"),
            () => game.EnterLogin(player.Name, "wrong guess"),
            () => game.Press("CloseButton"),
            () => game.Run(() => UserDataConflictResolver.Instance.ResolveUserData(4, 1233, 4, 1233, (_, _) => { })),
            () => game.Press("LocalDataButton"),
            () => game.Run(() => UserDataConflictResolver.Instance.ResolveUserData(1233, 4, 1233, 4, (_, _) => { })),
        ];

        foreach (var step in steps)
        {
            step();
            game.Wait(seconds: 1);
            Assert.Empty(game.CutOffTexts);
        }
    }
}
