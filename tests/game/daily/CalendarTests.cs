/*
 * Plays through the daily challenge's calendar, cups and medals as a user would, by pressing named
 * objects and reading what is shown. StartGame fixes today's date, the install date and whether
 * the tutorial was seen; Finish from DailyProgress then completes days, and Open shows the
 * calendar with that progress. Selected reads the chosen day from the progress service, so tests
 * can compare it with the day framed on screen. Progress must be written before the calendar is
 * opened, because the expectations are about what Open finds.
 */
using Quenza.Engine;
using static SecondLook.Tests.DailyProgress;

namespace SecondLook.Tests;

public class CalendarTests
{
    /// <summary>
    /// The button has three outcomes: the tutorial on the first press, the calendar when today is
    /// complete, and the game itself when today is still open. The clock moves on a day to get from
    /// the second to the third.
    /// </summary>
    [Fact]
    public void TheButtonTeachesOnceThenStartsTodayUnlessItIsComplete()
    {
        using var game = StartGame("2024-05-17", taught: false);
        List<string> started = [];
        game.Run(() =>
        {
            // Selected is read at the moment of the request, so the list records which day would
            // be played.
            DailyChallengeView.Instance.PlayRequested += () => started.Add(Selected);
            game.Press("DailyButton");
            game.WaitFor("DailyChallengeTutoral");
            game.Press("CloseButton");
            game.WaitUntilGone("DailyChallengeTutoral");
            Assert.Single(Fakes.Analytics.Named("Daily shown"));
            Assert.Single(Fakes.Analytics.Named("Daily tutorial complete"));
            Assert.True(DailyChallengeView.Instance.inDailyChallenge);
            Assert.False(game.IsShown("StartButton"));

            Finish(Date("2024-05-17"));
            game.PressEscape();
            game.WaitUntilGone("CalendarScreen");
            Assert.False(DailyChallengeView.Instance.inDailyChallenge);
            Assert.Equal(("17 May", true), (game.Text("DailyButton"), game.IsShown("DayComplete")));

            game.Press("DailyButton");
            game.Press("CloseButton");
            game.WaitUntilGone("CalendarScreen");
            // Today was complete, so pressing the button opened the calendar and requested no
            // game.
            Assert.Empty(started);

            game.Clock.Advance(TimeSpan.FromDays(1));
            game.Step();
            Assert.Equal(("18 May", false), (game.Text("DailyButton"), game.IsShown("DayComplete")));
            game.Press("DailyButton");
            Assert.Equal(["05-18"], started);
            Assert.False(game.IsShown("CalendarScreen"));
        });
    }

    /// <summary>
    /// The 4th to the 16th are complete, the 2nd has one stage and the 3rd has two, which gives one
    /// cell of nearly every state in a single month.
    /// </summary>
    [Fact]
    public void CellsShowTheirStagesAndOnlyPastDaysThatWereNeverBegunCostAnAd()
    {
        using var game = StartGame("2024-05-17");
        game.Run(() =>
        {
            Finish("2024-05-04", "2024-05-16");
            Finish(Date("2024-05-02"), stages: 1);
            Finish(Date("2024-05-03"), stages: 2);
            Open(game);

            var states = string.Concat(Scenes.Require<MonthPage>().Days.Select(cell => (int)cell.DayViewState));
            // Each digit is a cell's state, in rows from Sunday: 0 blank, 1 not begun, 2 one
            // stage, 3 two stages, 4 complete, 5 in the future. May begins on a Wednesday, hence
            // three blanks, and the 17th, today, is the lone 1 in the third row.
            Assert.Equal("0001234" + "4444444" + "4444415" + "5555555" + "5555550" + "0000000", states);
            // Only complete days count, so the partly played 2nd and 3rd are left out of the 13.
            Assert.Equal(("May 2024", "13/31"), (game.Text("MonthCaption"), game.Text("MonthProgress")));
            Assert.Equal(("05-17", false), (Selected, game.IsShown("AdLabel")));
            // Day 17 is already selected and day 18 is still to come, so neither can be pressed.
            // Once another day is selected, the loop below can press 17 again.
            Assert.False(game.IsClickable("Day17") || game.IsClickable("Day18"));

            foreach (var (day, costsAnAd) in ((int, bool)[])[(1, true), (2, false), (4, false), (17, false)])
            {
                game.Press($"Day{day}");
                Assert.Equal(($"05-{day:00}", costsAnAd), (Selected, game.IsShown("AdLabel")));
            }
        });
    }

    /// <summary>
    /// Only 7 January and the days up to 10 November are left unfinished. A month's page frames its
    /// latest unfinished day, or its last day when it is complete, as December is. A future month
    /// frames nothing and the selection returns to today.
    /// </summary>
    [Fact]
    public void PagingOverAYearsEndAlwaysPlaysTheDayThatIsFramed()
    {
        using var game = StartGame("2025-01-10", installed: "2024-12-03");
        game.Run(() =>
        {
            Finish("2024-11-11", "2025-01-06");
            Finish("2025-01-08", "2025-01-10");
            Open(game);
            Turn("Previous", "December 2024", framed: "Day31", "12-31");
            Turn("Previous", "November 2024", framed: "Day10", "11-10");
            // November, the month before the install, is the first page, and March, two months
            // after today, is the last.
            Assert.False(game.IsClickable("PreviousMonthButton"));
            Turn("Next", "December 2024", framed: "Day31", "12-31");
            Turn("Next", "January 2025", framed: "Day7", "01-07");
            Turn("Next", "February 2025", framed: null, "01-10");
            Turn("Next", "March 2025", framed: null, "01-10");
            Assert.False(game.IsClickable("NextMonthButton"));
            Assert.DoesNotContain(game.Objects, shown => shown.Name.StartsWith("Day") && shown.Clickable);

            // The second time, the frame is on its day already.
            Open(game);
            Open(game);
            Assert.Equal(("January 2025", "01-07"), (game.Text("MonthCaption"), Selected));

            void Turn(string way, string caption, string? framed, string selected)
            {
                game.Press($"{way}MonthButton");
                // The selector sits two levels below the day's cell, so the cell's name is read
                // from its grandparent. A hidden selector gives null, whatever cell it was last
                // in.
                var frame = game.IsShown("Selector") ? game.Find("Selector").Parent?.Parent?.Name : null;
                Assert.Equal((caption, framed, selected), (game.Text("MonthCaption"), frame, Selected));
            }
        });
    }

    /// <summary>
    /// The calendar is opened again without being closed. Two minutes after 23:59 on New Year's Eve
    /// it must show the new month, year and day.
    /// </summary>
    [Fact]
    public void AGameLeftOpenOvernightOffersTheNewDay()
    {
        using var game = StartGame("2024-12-31 23:59");
        game.Run(() =>
        {
            Open(game);
            game.Clock.Advance(TimeSpan.FromMinutes(2));
            Open(game);

            Assert.Equal(("January 2025", "01-01"), (game.Text("MonthCaption"), Selected));
        });
    }

    [Fact]
    public void TheLeapDayWinsFebruarysCupWhichOutlivesARestart()
    {
        using var game = StartGame("2024-02-29", installed: "2024-02-10");
        game.Run(() =>
        {
            Finish("2024-02-01", "2024-02-28");
            // With 28 of 29 days the cup is still plaster. This guards against counting February
            // as 28 days, which would award it a day early.
            Open(game, afterAWin: true);
            Assert.Equal(("28/29", CupLook.Plaster), (game.Text("MonthProgress"), CupIn(game, "CupStand").Look));
            Assert.False(game.IsShown("DailyChallengeCup"));

            Finish(Date("2024-02-29"));
            Open(game, afterAWin: true);
            var cup = CupIn(game, "DailyChallengeCup");
            Assert.Equal(("February", 2, CupLook.Won), (game.Text("MonthName"), cup.Month, cup.Look));
            Assert.Equal("2024-02", Fakes.Analytics.Named("Daily month complete").Single()["dailyDate"]);
            game.Press("CloseButton");
            game.WaitUntilGone("DailyChallengeCup");

            // The month was celebrated once already, so showing the calendar again must not bring
            // the cup back.
            DailyChallengeView.Instance.Show(fromMenu: false, afterReply: true);
            Assert.False(game.IsShown("DailyChallengeCup"));
        });

        // Three days later it is March, so February is one page back, and its cup has to come from
        // stored progress.
        game.Restart(after: TimeSpan.FromDays(3));
        game.Run(() =>
        {
            Open(game);
            game.Press("PreviousMonthButton");
            Assert.Equal(("29/29", CupLook.Won), (game.Text("MonthProgress"), CupIn(game, "CupStand").Look));
            game.Press("CupsButton");
            Assert.Equal(CupLook.Won, CupIn(game, "Month2024-02").Look);
            Assert.Equal(CupLook.Silhouette, CupIn(game, "Month2024-03").Look);
        });
    }

    /// <summary>
    /// The calendar is left on April before the win. A win on 12 May stamps Day12; one on 12 April
    /// stamps nothing, although May has a Day12 as well.
    /// </summary>
    [Theory]
    [InlineData("2024-05-12", "Day12")]
    [InlineData("2024-04-12", null)]
    public void TheMedalIsStampedOnTheDayJustWonAndOnNoOther(string won, string? stamped)
    {
        using var game = StartGame("2024-05-17");
        game.Run(() =>
        {
            Finish("2024-05-01", "2024-05-11");
            Open(game);
            game.Press("PreviousMonthButton");
            Progress.SetSelectedDate(Date(won));
            Finish(Date(won));

            DailyChallengeView.Instance.Show(fromMenu: false, afterReply: false);
            Assert.Equal(stamped, Stamped());
            game.Wait(1.5);
            Assert.Null(Stamped());

            // A medal whose scale differs from 1 is still being stamped. SingleOrDefault throws if
            // two are, which checks that no other day is animated.
            static string? Stamped() =>
                Scenes.FindAll<DayMedal>().SingleOrDefault(medal => medal.Scale.X != 1)?.Parent?.Parent?.Name;
        });
    }

    /// <summary>
    /// Each year starts a new shelf under its divider, with at most three cups to a shelf: February
    /// to December 2024 fill three shelves and leave 11 and 12 on a fourth. An install date later
    /// than today gives no shelves at all.
    /// </summary>
    [Theory]
    [InlineData("2024-03-10", "2024-05-20", "2024 | 2 3 4 | 5 6 7 | 8 9 10 | 11 12 | 2025 | 1 2 3")]
    [InlineData("2024-12-03", "2024-12-10", "2024 | 11 12 | 2025 | 1 2 3 | 4 5 6 | 7 8 9")]
    [InlineData("2024-08-01", "2025-01-10", "2024 | 7 8 9 | 10 11 12 | 2025 | 1 2 3 | 4 5 6 | 7 8 9 | 10 11 12")]
    [InlineData("2030-01-01", "2024-05-20", "")]
    public void TheCupsStandOnShelvesByYearWithThisMonthInView(string installed, string today, string shelves)
    {
        using var game = StartGame(today, installed);
        game.Run(() =>
        {
            Open(game);
            game.Press("CupsButton");
            game.Wait(0.5);

            var rows = game.Find("Shelves").Children.Select(row => row is DailyChallengeCupsDivider
                ? row.Find<Label>()?.Text
                : string.Join(' ', row.FindAll<DailyChallengeCup>().Select(cup => cup.Month)));
            Assert.Equal(shelves, string.Join(" | ", rows));
            if (shelves == "") return;

            var (list, month) = (game.Describe("CupsList"), game.Describe($"Month{today[..7]}"));
            // If the centres are no further apart than half the difference in height, the cup lies
            // wholly within the list.
            Assert.InRange(Math.Abs(month.Y - list.Y), 0, (list.Height - month.Height) / 2);
        });
    }

    /// <summary>
    /// The month can differ between the button and the caption: Russian has "мая" after a day but
    /// "Май" alone, and French is capitalised only in the caption.
    /// </summary>
    [Theory]
    [InlineData("de-DE", "17 Mai", "Mai 2024")]
    [InlineData("ru-RU", "17 мая", "Май 2024")]
    [InlineData("zh-CN", "5月 17日", "2024年 5月")]
    [InlineData("zh-TW", "5月 17日", "2024年 5月")]
    [InlineData("fr-FR", "17 mai", "Mai 2024")]
    [InlineData("es-ES", "17 mayo", "Mayo 2024")]
    [InlineData("it-IT", "17 maggio", "Maggio 2024")]
    [InlineData("pt-BR", "17 maio", "Maio 2024")]
    public void DatesAreInThePlayersLanguageAndEveryTextFits(string language, string onButton, string caption)
    {
        using var game = StartGame("2024-05-17", taught: false, language: language);
        game.Run(() =>
        {
            game.Step();
            Assert.Equal(onButton, game.Text("DailyButton"));
            game.Press("DailyButton");
            // The popups are opened on top of the tutorial and the calendar, so one look at
            // CutOffTexts covers the texts of them all.
            DailyChallengeView.ShowCupsPopup();
            new DailyChallengeCupPopup(month: 9).Show();
            game.Step();

            Assert.Equal(caption, game.Text("MonthCaption"));
            Assert.Empty(game.CutOffTexts);
        });
    }

    private static string Selected => $"{Progress.GetSelectedDate():MM-dd}";

    /// <summary>
    /// The tutorial flag is stored as 1 or 0. Tests that leave taught at true go straight past the
    /// tutorial.
    /// </summary>
    private static TestGame StartGame(
        string now, string installed = "2024-03-10", bool taught = true, string language = "en-US") =>
        TestGame.Start(
            level: 2,
            date: Date(now),
            language: language,
            prefs: new() { ["installDate"] = installed, ["dailyChallengeTutorialShowed"] = taught ? 1 : 0 });

    private static void Open(TestGame game, bool afterAWin = false)
    {
        DailyChallengeView.Instance.Show(fromMenu: !afterAWin, afterReply: false);
        game.Wait(0.3);
    }

    /// <summary>
    /// Single fails when the named object holds no cup or several, so a test cannot read the wrong
    /// one.
    /// </summary>
    private static DailyChallengeCup CupIn(TestGame game, string name) =>
        game.Find(name).FindAll<DailyChallengeCup>().Single();
}
