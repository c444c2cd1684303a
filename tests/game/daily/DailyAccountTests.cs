/*
 * Checks how daily progress stored on the device is combined with an account's list at login.
 * LogIn replaces the account's context and triggers the update; the tests then compare Stored,
 * OnServer and InstallDate, which must agree on the days and on the date they are counted from.
 * The same account is merged day by day, while a different account replaces the device's days
 * unless they were set aside with SaveLocalProgress and a choice follows.
 */
using Quenza.Corvel;
using Quenza.Corvel.Api;
using Quenza.Engine;
using static SecondLook.Tests.DailyProgress;

namespace SecondLook.Tests;

public class DailyAccountTests
{
    private const string Installed = "2024-03-10";
    private const string OtherRegistered = "2024-01-15";

    /// <summary>
    /// Read afresh each time, because LogIn disposes the context and an object kept from before
    /// would belong to the old one.
    /// </summary>
    private static UserAttributes Attributes => CorvelApi.UserAttr.UserAttributes;

    private static string OnServer => string.Join(';', Attributes.dailyProgress.GetValue() ?? []);

    private static string InstallDate => Preferences.GetString("installDate", "");

    /// <summary>
    /// Each pair of bits is one day, and the higher of the two wins: 00_01_10_11 with 11_10_01_00
    /// gives 11_10_10_11. 2 &lt;&lt; 30 is negative as an int, so comparing whole numbers would
    /// lose that day. The longer list's seventh entry, which begins at day 32, is kept too.
    /// </summary>
    [Fact]
    public void ARefreshKeepsTheHigherValueOfEveryDayAndWritesItBack()
    {
        using var engine = Start("2024-05-20", Installed, stored: $"0;0;0;0;{0b00_01_10_11};{2 << 30}");
        engine.Run(() =>
        {
            LogIn("1", Installed, [1, 0, 0, 0, 0b11_10_01_00, 1 << 30, 3]);

            var best = $"1;0;0;0;{0b11_10_10_11};{2 << 30};3";
            Assert.Equal((best, best), (Stored, OnServer));
            Assert.Equal(3, Progress.GetDailyChallengeDayProgress(32));
        });
    }

    /// <summary>
    /// Merging would give 15, the days of both accounts. The expected 12 is the second account's
    /// alone, counted from its own registration, and the owner has to be remembered over the
    /// restart.
    /// </summary>
    [Fact]
    public void AnotherAccountsListIsNotMergedEvenAfterARestart()
    {
        using var engine = Start("2024-05-20", Installed, stored: "0;0;0;0;3;0");
        engine.Run(() => LogIn("1", Installed, days: null));
        engine.Restart();
        engine.Run(() =>
        {
            LogIn("2", OtherRegistered, [0, 0, 0, 0, 0b11_00, 0]);

            Assert.Equal(("0;0;0;0;12;0", "0;0;0;0;12;0"), (Stored, OnServer));
            Assert.True(Progress.IsDayComplete(Date("2024-01-16")));

            // From now on it is this device's account.
            Finish(Date("2024-01-15"), stages: 1);
            // Now the account is the same, so the stage just finished on day 0 is merged: 12 and 1
            // make 13.
            LogIn("2", OtherRegistered, [0, 0, 0, 0, 0b11_00, 0]);
            Assert.Equal("0;0;0;0;13;0", OnServer);
        });
    }

    /// <summary>
    /// Counted from 15 January, day −45 is 1 December and 125 is 19 May, which both choices keep.
    /// Day −46 is 30 November and 127 is tomorrow, so only the device's choice retains them. Day 55
    /// is the 3 &lt;&lt; 14, or 49152, in both rows.
    /// </summary>
    [Theory]
    [InlineData(true, "0;0;251658240;0;12;0;0;49152;0;0;0;-872415232", OtherRegistered)]
    [InlineData(false, "0;0;50331648;0;12;0;0;49152;0;0;0;201326592", OtherRegistered)]
    public void AfterACollisionEitherChoiceKeepsTheDaysOfBoth(bool keepsDevice, string chosen, string countedFrom)
    {
        // Of the days −45, −46, 1, 125 and 127, two lie outside December to today, which the account's side keeps.
        // The device's 2024-03-10 is day 55 of the other account.
        int[] other = [0, 0, 0b11_11 << 24, 0, 0b11_00, 0, 0, 0, 0, 0, 0, 0b11_00_11 << 26];
        using var engine = Start("2024-05-20", Installed, stored: "0;0;0;0;3;0");
        engine.Run(() =>
        {
            LogIn("1", Installed, days: null);
            // With no second account there is nothing to choose between, so this must leave the
            // list as it is.
            Progress.KeepCurrentProgress();
            Assert.Equal("0;0;0;0;3;0", Stored);

            // Has to come before the second login, which replaces the stored list.
            Progress.SaveLocalProgress();
            LogIn("2", OtherRegistered, [.. other]);
            if (keepsDevice) Progress.KeepCurrentProgress();
            else Progress.SetBestProgress(other, Attributes.regTS.GetValue());

            Assert.Equal((chosen, chosen, countedFrom), (Stored, OnServer, InstallDate));
            Assert.Equal(0, Progress.GetDayDelta(Date(countedFrom)));

            // Another device of the account counts from its registration too, so a kept day keeps its date.
            Assert.True(Progress.IsDayComplete(Date(Installed)));
            Assert.True(Progress.IsDayComplete(Date("2024-01-16")));
        });
    }

    /// <summary>
    /// The 19th is finished between the save and the login, the 20th between the login and the
    /// choice. Neither may be lost, though the second account's list arrives with no days.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void StagesFinishedBeforeTheChoiceStayWithEitherChoice(bool keepsDevice)
    {
        using var engine = Start("2024-05-20", Installed, stored: "0;0;0;0;3;0");
        engine.Run(() =>
        {
            LogIn("1", Installed, days: null);
            Progress.SaveLocalProgress();
            Progress.RecordStages(Date("2024-05-19"), finished: 3);
            LogIn("2", OtherRegistered, [0, 0, 0, 0, 0, 0]);
            Progress.RecordStages(Date("2024-05-20"), finished: 2);
            if (keepsDevice) Progress.KeepCurrentProgress();
            else Progress.SetBestProgress([.. Attributes.dailyProgress.GetValue() ?? []], Attributes.regTS.GetValue());

            Assert.Equal(2, Progress.GetDayProgress(Date("2024-05-20")));
            Assert.True(Progress.IsDayComplete(Date("2024-05-19")));
        });
    }

    /// <summary>
    /// The account's registration becomes the install date. RecordStages then reports one stage for
    /// a day that already has three, and the three must stand.
    /// </summary>
    [Fact]
    public void WithoutAnInstallDateTheAccountsDaysCountFromItsRegistrationAndAreNeverLowered()
    {
        using var engine = Start("2024-05-20");
        engine.Run(() =>
        {
            LogIn("1", Installed, [0, 0, 0, 0, 3, 0]);
            Progress.RecordStages(Date(Installed), finished: 1);

            Assert.Equal(("0;0;0;0;3;0", Installed), (OnServer, InstallDate));
        });
    }

    /// <summary>
    /// An empty list is no reason to replace anything: the device's days are sent to the new
    /// account, and the install date does not move to its later registration.
    /// </summary>
    [Fact]
    public void ANewAccountsEmptyListTakesNothingAway()
    {
        using var engine = Start("2024-05-20", Installed, stored: "0;0;0;0;3;0");
        engine.Run(() =>
        {
            LogIn("1", Installed, days: null);
            LogIn("2", "2024-05-20", days: []);

            Assert.Equal(("0;0;0;0;3;0", "0;0;0;0;3;0", Installed), (Stored, OnServer, InstallDate));
        });
    }
}
