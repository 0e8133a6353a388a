/*
 * Leaves the game in different ways and checks which reminders were handed over, when they fire
 * and what they say. Pausing or quitting hands them over, and resuming or starting again takes
 * them back; Pending holds those waiting and Handed the list of each handover. Fire times are
 * worked out on leaving, so a test sets energy, clock or time zone before it pauses. The night
 * from 22:00 to 09:00 and a gap of thirty minutes move reminders from the time they were asked
 * for. Further tests cover the window that offers to switch reminders on, and the messaging token.
 */
using System.Globalization;
using Harrowdine.Game.Device;
using Harrowdine.Game.Events;
using Harrowdine.Game.Player;
using Harrowdine.Game.UI;

namespace Harrowdine.Game.Tests.Device;

public sealed class RemindersTests : IDisposable
{
    /// <summary>
    /// Runs on the default clock and language; tests that need others start a game of their own
    /// beside it.
    /// </summary>
    private readonly TestGame _game = TestGame.Start();

    private DateTime Now => _game.Resolve<ITimeProvider>().GetTimeStamp().FromUnixTime();

    public void Dispose() => _game.Dispose();

    [Fact]
    public void Leaving_hands_the_shipped_reminders_over_and_coming_back_takes_them_back()
    {
        // The energy has to be below its maximum, or there would be no energy reminder among the
        // pending ones.
        _game.SetEnergy(_game.MaxEnergy - 10).Pause();

        var pending = _game.Reminders.Pending;
        Assert.Contains(pending, reminder => reminder.Title == "Your energy is full");
        Assert.Contains(pending, reminder => reminder.Title == "Fresh news from the harbour");
        Assert.Equal(2, pending.Count(reminder => reminder.Title == "The harbour misses you"));
        Assert.All(pending, reminder => Assert.True(reminder.FireTime > Now));
        // Hour 21 lasts to 21:59, so the range is the whole day outside the night.
        Assert.All(pending, reminder => Assert.InRange(reminder.FireTime.Hour, 9, 21));
        var times = pending.Select(reminder => reminder.FireTime).Order().ToList();
        // Pairs each time with the next one, which is why the list is sorted first: only
        // neighbours in time show the smallest gap.
        Assert.All(times.Zip(times.Skip(1)), pair => Assert.True(pair.Second - pair.First >= TimeSpan.FromMinutes(30)));

        _game.Resume();
        Assert.Empty(_game.Reminders.Pending);
    }

    [Fact]
    public void The_energy_reminder_fires_when_the_energy_is_full_and_full_energy_brings_none()
    {
        var restore = _game.PlayerData.EnergyConfig.Data[EnergyUtils.DefaultEnergyId].RestoreTime;
        _game.SetEnergy(_game.MaxEnergy - 4).Pause();
        var energy = _game.Reminders.Pending.Single(reminder => reminder.Title == "Your energy is full");
        var due = Now.AddMinutes(restore * 4);
        // A due time in the night moves to 09:00 and keeps its minutes: 23:40 becomes 09:40 on the
        // next day, 33 hours after midnight being nine the next morning, and 03:05 becomes 09:05
        // on the same day. The seconds are lost on the way, which the tolerance takes up.
        Assert.Equal(
            due.Hour is >= 22 or < 9 ? due.Date.AddHours(due.Hour >= 22 ? 33 : 9).AddMinutes(due.Minute) : due,
            energy.FireTime,
            TimeSpan.FromSeconds(61)
        );

        _game.Resume().SetEnergy(_game.MaxEnergy).Pause();
        Assert.DoesNotContain(_game.Reminders.Pending, reminder => reminder.Title == "Your energy is full");
    }

    [Fact]
    public void Switched_off_in_the_settings_nothing_is_handed_over_even_on_closing_and_the_switch_keeps_its_value()
    {
        _game.TapThrough("Settings", "RemindersSwitch");
        Assert.False(_game.Player.NotificationsEnabled);
        _game.Pause();
        Assert.Empty(_game.Reminders.Pending);

        // Quitting is a handover of its own, so the switch has to hold there as well as on
        // pausing.
        _game.Resume().Quit();
        Assert.Empty(_game.Reminders.Pending);
        _game.Launch().TapThrough("Settings");
        // Read from the window after a new launch, so the setting must have been saved and not
        // just kept in memory.
        Assert.False(_game.Visible<SettingsView>()!.NotificationToggle.IsOn);

        _game.Tap("RemindersSwitch").Pause();
        Assert.NotEmpty(_game.Reminders.Pending);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Closing_the_game_hands_the_reminders_over_once(bool minimisedFirst)
    {
        if (minimisedFirst)
            _game.Pause();
        // Leaves out what the start and a first pause have handed over, so that only the handovers
        // of the closing are counted.
        var before = _game.Reminders.Handed.Count;

        _game.Quit();

        var handed = _game.Reminders.Handed.Skip(before).Select(reminders => reminders.Count).ToList();
        // Closing makes two handovers, first an empty one that clears the old reminders and then
        // the full one. The numbers are the same after a pause, so the pause must not add a second
        // set.
        Assert.Equal(2, handed.Count);
        Assert.Equal(0, handed[0]);
        Assert.NotEmpty(_game.Reminders.Pending);
    }

    [Fact]
    public void The_end_of_an_event_that_falls_at_night_is_announced_the_evening_before_and_never_after_the_end()
    {
        // Lantern Week starts with the challenges and runs for two days, to 02:19 on the second of January.
        var clock = new VirtualClock { UtcNow = new DateTime(2026, 12, 31, 2, 19, 51, DateTimeKind.Utc) };
        using var game = TestGame.Start(new() { Clock = clock }).UnlockChallenges();
        game.WaitUntil(() => game.Resolve<RegularEventStateMachine>().IsActive(), timeout: 10).CloseMiniEventWindows();
        // The end is taken from the player's event data, so the expected fire time rests on what
        // the game itself has stored.
        Assert.True(game.Resolve<EventsPlayerDataController>().TryGetEventEndTimeStamp("lantern-week", out var end));
        Assert.Equal((2, 2), (end.Day, end.Hour));

        // Three hours before the end is 23:19, at night, and the morning after comes once the week is over: 21:19 is the
        // last hour of the evening before.
        game.Pause();
        var reminder = game.Reminders.Pending.Single(reminder => reminder.Title == "Lantern Week ends soon");
        Assert.Equal(end.AddHours(-5), reminder.FireTime);

        // Left later than that evening, there is no time left to announce it in.
        var now = game.Resolve<ITimeProvider>().GetTimeStamp().FromUnixTime();
        // Moves to one minute after the moment the reminder would have fired, and leaves the game
        // again from there.
        game.Resume().Skip(reminder.FireTime - now + TimeSpan.FromMinutes(1)).Pause();
        Assert.DoesNotContain(game.Reminders.Pending, reminder => reminder.Title == "Lantern Week ends soon");
        // The others are still handed over, so the missing reminder was left out by itself.
        Assert.NotEmpty(game.Reminders.Pending);
    }

    /// <summary>
    /// The clock is read in UTC, and the computer is in the row's zone by the time the game is left, as after a move of
    /// its zone while the game runs; the game's clock goes on from the reading. Lantern Week starts a minute after the
    /// reading, just before leaving, and runs for two days. Expected: "dd HH:mm title" on the computer's wall clock, and
    /// what the Lantern Week reminder says.
    /// </summary>
    [Theory]
    // The nudge three hours on and the day away come at night, and wait for the morning; the week ends at 02:19, and
    // its reminder comes the evening before, five hours ahead.
    [InlineData(
        "UTC",
        "2027-01-04 02:18",
        "04 09:19 Fresh news,05 09:19 misses you,05 21:19 Lantern,07 09:19 misses you",
        "5 hours"
    )]
    [InlineData(
        "America/New_York",
        "2027-01-04 07:18",
        "04 09:19 Fresh news,05 09:19 misses you,05 21:19 Lantern,07 09:19 misses you",
        "5 hours"
    )]
    [InlineData(
        "Asia/Tokyo",
        "2027-01-04 17:18",
        "05 09:19 Fresh news,06 09:19 misses you,06 21:19 Lantern,08 09:19 misses you",
        "5 hours"
    )]
    // Read in New York on the Friday evening before summer time: the week ends at 22:00 on the Sunday, and three days
    // away is 22:00 on the Monday, both on summer time.
    [InlineData(
        "America/New_York",
        "2027-03-13 01:59",
        "13 09:00 Fresh news,13 21:00 misses you,14 19:00 Lantern,16 09:00 misses you",
        "Three hours",
        true
    )]
    public void The_reminders_keep_the_night_and_the_hours_of_the_computers_own_time_zone(
        string zone,
        string read,
        string expected,
        string lanternLeft,
        bool readInZone = false
    )
    {
        var computer = TimeZoneInfo.FindSystemTimeZoneById(zone);
        // The first three rows all stand at 02:18 on the computer's wall clock: 07:18 in UTC is
        // five hours less in New York, and 17:18 is nine hours more in Tokyo, already the next
        // day. That is why their hours agree and only Tokyo's dates are one later. Parsing gives a
        // time of no kind, so it is marked as UTC.
        var clock = new VirtualClock
        {
            UtcNow = DateTime.SpecifyKind(DateTime.Parse(read, CultureInfo.InvariantCulture), DateTimeKind.Utc),
            TimeZone = readInZone ? computer : TimeZoneInfo.Utc,
        };
        using var game = TestGame.Start(new() { Clock = clock });
        // Taking off the seconds makes the game go on at a whole minute: from 02:18:04 the step is
        // 56 seconds, to 02:19:00. The expected times have no seconds and rely on this.
        game.Restart(TimeSpan.FromMinutes(1) - TimeSpan.FromSeconds(clock.UtcNow.Second)).UnlockChallenges();
        game.WaitUntil(() => game.Resolve<RegularEventStateMachine>().IsActive(), timeout: 10).CloseMiniEventWindows();

        // The zone changes after the event has started and before the pause, so the fire times
        // must use the zone at leaving, not the one in which the clock was read. In the row read
        // in its own zone this changes nothing.
        clock.TimeZone = computer;
        game.Pause();
        // The expected row is in order of time, so the pending reminders are sorted to match.
        var pending = game.Reminders.Pending.OrderBy(reminder => reminder.FireTime).ToList();
        Assert.Equal(
            expected.Split(','),
            pending.Select(reminder => $"{reminder.FireTime:dd HH:mm} {Short(reminder.Title)}")
        );
        var lantern = pending.Single(reminder => reminder.Title == "Lantern Week ends soon");
        // The hours must be those left at the moved time: five when the reminder was brought ahead
        // to the evening, three when it could stay.
        Assert.Equal($"{lanternLeft} left to light the quay. The lamplighter is counting on you!", lantern.Text);

        static string Short(string title) =>
            title switch
            {
                "Fresh news from the harbour" => "Fresh news",
                "The harbour misses you" => "misses you",
                "Lantern Week ends soon" => "Lantern",
                _ => title,
            };
    }

    /// <summary>
    /// A Kite Festival reminder asked for three hours before the end, with the energy's, more urgent, at another time or
    /// none. Moved by the night, or then by the spacing after the energy's, it tells the time left when it comes.
    /// </summary>
    [Theory]
    [InlineData(
        "en",
        "08:00",
        "11:00",
        "",
        "09:00 2 hours left to collect what you have earned. Don't leave it on the quay!"
    )]
    [InlineData(
        "en",
        "07:00",
        "10:00",
        "",
        "09:00 1 hour left to collect what you have earned. Don't leave it on the quay!"
    )]
    [InlineData(
        "en",
        "08:00",
        "11:00",
        "09:00",
        "09:30 1 hour and 30 minutes left to collect what you have earned. Don't leave it on the quay!"
    )]
    [InlineData(
        "en",
        "07:00",
        "10:00",
        "09:00",
        "09:30 30 minutes left to collect what you have earned. Don't leave it on the quay!"
    )]
    [InlineData(
        "en",
        "10:00",
        "13:00",
        "",
        "10:00 Three hours left to collect what you have earned. Don't leave it on the quay!"
    )]
    [InlineData(
        "de",
        "08:00",
        "11:00",
        "",
        "09:00 Noch 2 Stunden, um einzusammeln, was du verdient hast. Lass es nicht am Kai liegen!"
    )]
    [InlineData(
        "de",
        "08:00",
        "11:00",
        "09:00",
        "09:30 Noch 1 Stunde und 30 Minuten, um einzusammeln, was du verdient hast. Lass es nicht am Kai liegen!"
    )]
    [InlineData(
        "de",
        "07:00",
        "10:00",
        "09:00",
        "09:30 Noch 30 Minuten, um einzusammeln, was du verdient hast. Lass es nicht am Kai liegen!"
    )]
    public void A_moved_reminder_of_an_end_tells_the_time_left_when_it_comes(
        string language,
        string asked,
        string end,
        string energyAt,
        string expected
    )
    {
        using var game = TestGame.Start(new() { Languages = [language] });
        // The shipped reminders are used with their real priorities and texts; the test makes up
        // only the times.
        var shipped = game.Resolve<LocalNotificationsAggregator>().Notifications!;
        var kite = shipped.Single(data => data.TitleTerm == "reminders.kite-festival.title");
        var energy = shipped.Single(data => data.TitleTerm == "reminders.energy.title");
        List<NotificationInfo> candidates = [new(kite, At(asked), At(end))];
        // The energy reminder is more urgent and keeps its 09:00, so a Kite Festival reminder
        // moved to the same time has to give way by thirty minutes.
        if (energyAt.Length > 0)
            candidates.Insert(0, new(energy, At(energyAt)));

        // Kept by title, so that the energy's message does not overwrite the one to be checked.
        var said = new Dictionary<string, string>();
        // Arrange settles the time and passes each reminder on with it, and ScheduleNotification
        // then words the text for that time. Asked for at 08:00 with the end at 11:00, the
        // reminder goes to 09:00 for the night and to 09:30 after the energy's, so it speaks of 1
        // hour and 30 minutes.
        LocalNotificationsResolver.Arrange(
            candidates,
            At("06:00"),
            new NightTimeTransfer(22, 9),
            new OverlappedNotificationsSelector(30),
            info =>
                LocalNotificationsResolver.ScheduleNotification(
                    info,
                    info.DateTime,
                    (title, text, at) => said[title] = $"{at:HH:mm} {text}"
                )
        );

        // The lookup uses the translated title, because the message was stored under the title in
        // the game's language.
        Assert.Equal(expected, said[kite.TitleTerm.GetTranslation()]);

        static DateTime At(string time) =>
            new DateTime(2027, 1, 4) + TimeSpan.Parse(time, CultureInfo.InvariantCulture);
    }

    [Fact]
    public void Reminders_left_when_the_game_was_killed_are_taken_back_at_the_next_start()
    {
        _game.Pause();
        Assert.NotEmpty(_game.Reminders.Pending);

        // Killing skips the handover of a normal closing, so the reminders of the pause are still
        // waiting when the next start clears them.
        _game.Kill().Launch();
        Assert.Empty(_game.Reminders.Pending);
    }

    [Fact]
    public void After_a_level_up_a_player_with_reminders_off_is_asked_once_and_allow_switches_them_on()
    {
        _game.ReachLevel(5);
        _game.PlayerData.SetNotificationsEnabled(false);
        _game.Player.NeedShowNotificationsView = false;
        // With the flag down and no earlier showing on record, only the level-up below can bring
        // the window.
        _game.Player.LastShowNotificationViewTimeStamp = 0;

        // Grants exactly what is missing, so the player rises one level and the reward window with
        // its Take button comes first.
        _game.Grant(new XpReward(NextLevelXp())).Tap("Take");
        _game.WaitUntil(() => _game.Visible<NotificationsRequestView>() is not null);
        // The request is used up by showing the window, whatever the player then answers.
        Assert.False(_game.Player.NeedShowNotificationsView);

        _game.Tap("Allow").WaitUntil(() => _game.Visible<NotificationsRequestView>() is null);
        Assert.True(_game.Player.NotificationsEnabled);
    }

    [Fact]
    public void Declined_the_window_is_not_offered_again_before_the_next_level_up_and_the_hours_between()
    {
        _game.ReachLevel(5);
        _game.PlayerData.SetNotificationsEnabled(false);
        var controller = _game.Resolve<NotificationsViewController>();
        // Called directly, without experience or reward windows, so that the rule alone is tested.
        // It needs reminders switched off, a level-up since the last showing and enough hours
        // since then.
        controller.LevelUp(6);
        Assert.True(controller.NeedToShowNotificationsView());

        controller.ShowNotificationView();
        _game.Tap("Decline");
        Assert.False(controller.NeedToShowNotificationsView());

        controller.LevelUp(7);
        // The new level-up is not enough by itself, as hardly any time has passed since the window
        // was shown.
        Assert.False(controller.NeedToShowNotificationsView());
        // Seventy-two hours satisfy the waiting time, and the level-up from before the skip still
        // counts.
        _game.Skip(TimeSpan.FromHours(72));
        Assert.True(controller.NeedToShowNotificationsView());

        // Both other conditions hold at this point, so the switch alone must stop the offer.
        _game.PlayerData.SetNotificationsEnabled(true);
        Assert.False(controller.NeedToShowNotificationsView());
    }

    [Fact]
    public void The_messaging_token_is_made_once_and_kept_across_restarts()
    {
        // The first start has already made the token, 32 lower-case hexadecimal digits, without
        // any step by the player.
        var token = Preferences.GetString(DesktopLocalNotificationsScheduler.MessagingTokenKey);
        Assert.Matches("^[0-9a-f]{32}$", token);

        _game.Restart();
        Assert.Equal(token, Preferences.GetString(DesktopLocalNotificationsScheduler.MessagingTokenKey));
    }

    /// <summary>
    /// Gives the experience still missing for the next level. The table holds running totals, and
    /// the entry at the level less one is the total that ends the current level: at level 5 that is
    /// entry 4, less what the player already has.
    /// </summary>
    private int NextLevelXp() =>
        _game.PlayerData.GetLevelData()[_game.Player.PlayerLevel - 1].RequiredXp - _game.Player.Experience;
}
