/*
 * Checks notifications and pushes that are kept in files of the data folder, under an engine whose
 * clock and focus the test controls. The first test schedules in one run, restarts the engine and
 * looks at what a new instance shows and opens. The second leaves a push in a file and counts how
 * often it is opened.
 */
using Quenza.Engine;
using Quenza.Framework;

namespace SecondLook.Desktop.Tests;

public class DesktopNotificationsTests
{
    [Fact]
    public void PendingNotificationsSurviveARestartAndShowOnceWhenTheyFallDueInPlay()
    {
        using var engine = TestEngine.Start();
        engine.Run(() =>
        {
            // The file starts as broken JSON, which must stop neither the initialisation nor the
            // scheduling.
            File.WriteAllText(Path.Combine(engine.DataFolder, DesktopNotifications.FileName), "[{]");
            // Nothing is due in the first run, so showing anything fails the test.
            using var notifications = new DesktopNotifications(engine.DataFolder, _ => Assert.Fail());
            notifications.Initialize();
            foreach (var minutes in (int[])[5, 15, 30])
                notifications.Schedule(TimeSpan.FromMinutes(minutes), Content($"{minutes}"));
        });

        // Ten minutes on, the notification for minute 5 has fallen due while the game was not
        // running. The empty list below shows that it is not shown late.
        engine.Restart(after: TimeSpan.FromMinutes(10));
        engine.Run(() =>
        {
            var heard = new List<string>();
            using var notifications =
                new DesktopNotifications(engine.DataFolder, shown => heard.Add($"shown {shown.Body}"));
            notifications.Opened += opened => heard.Add($"opened {opened.Body}");
            notifications.Initialize();
            engine.SetFocus(false);
            engine.Wait(11);
            Assert.Empty(heard);

            // The time is now past minute 16, so 15 is due and 30 is not. It is shown while the
            // window has no focus, and counts as opened when the focus returns.
            engine.Clock.Advance(TimeSpan.FromMinutes(6));
            engine.Step();
            engine.SetFocus(true);
            Assert.Equal(["shown 15", "opened 15"], heard);
            Assert.Equal("30", Assert.Single(notifications.GetPending()).Content.Body);
        });
    }

    [Fact]
    public void APushLeftInTheDataFolderIsOpenedOnce() => TestEngine.Test(engine =>
    {
        File.WriteAllText(Path.Combine(engine.DataFolder, DesktopPush.FileName), "{\"id\":1}\n");
        var (push, opened) = (new DesktopPush(engine.DataFolder), new List<string>());
        push.Opened += opened.Add;
        push.Initialize("app");
        // Initialising again must not open the same push a second time.
        push.Initialize("app");
        engine.Step();
        Assert.Equal(["{\"id\":1}"], opened);
    });

    private static NotificationContent Content(string body) =>
        new("title", body, new Dictionary<string, object?> { ["hours"] = Application.Now }, Category: null);
}
