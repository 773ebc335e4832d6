/*
 * Measures whether the game's store survives being killed at any moment. Round computes the
 * expected steps and the store state after each; RunChild plays those steps through the menus in a
 * child process and prints a line after each one. Run first lets one child finish to learn the
 * timings, then has parallel workers start children, each on an emptied folder, and kill them at
 * random times through Play. Check then reads the store left behind and maps it to an index in the
 * list of states. That index is compared with the last step the child printed, so parent and child
 * must both take their steps from Round.
 */
using System.Diagnostics;
using System.Globalization;
using ZibCity.Engine;
using ZibCity.Engine.Scenes;
using ZibCity.Engine.Storage;
using ZibCity.Engine.UI;
using ZibCity.Game;
using ZibCity.Game.Content.Roster;
using ZibCity.Game.Core;
using ZibCity.Game.Frontend;
using ZibCity.Game.Shops;
using ZibCity.Kits.Settings;

namespace ZibCity.Bench.StoreSoak;

/// <summary>
/// The game-level kill soak. A child runs the headless game on a fresh data folder and plays the same
/// round through the menus every time: the seven daily rewards one day apart (the panel's advance-day
/// control moves the clock), buying the next character whenever the cash allows. It is killed at a random
/// moment; the store it leaves must pass the integrity check and be one of the round's states exactly:
/// a claimed day paid, a bought character charged, the first start's defaults with their marker.
/// </summary>
internal static class GameSoak
{
    private const float Frame = 1f / 60f;

    /// <summary>
    /// The key under which the store holds the cash, built by the same Key call as the ownership
    /// keys in ShopKey.
    /// </summary>
    private static readonly string CashKey = GameConfiguration.Key(GameConfiguration.gameCashKey);

    /// <summary>
    /// Torn counts stores that match no state of the round, Corrupt those that fail the integrity
    /// check or log something on opening, and Lost whole stores that lag behind the last printed
    /// step. Claims and Buys are summed from the whole stores only: one found at three days and one
    /// character adds 3 and 1.
    /// </summary>
    public readonly record struct Result(int Kills, int Torn, int Corrupt, int Lost, int Claims, int Buys)
    {
        public override string ToString() =>
            FormattableString.Invariant($"kills={Kills} torn={Torn} corrupt={Corrupt} lost={Lost} claims={Claims} buys={Buys}");
    }

    /// <summary>One step of the round: a claim of a day, or a purchase of a character.</summary>
    private readonly record struct Op(bool Claim, int Number);

    /// <summary>What the store holds after a step: days claimed, characters bought, cash.</summary>
    private readonly record struct State(int Days, int Bought, int Cash);

    /// <summary>The round's steps, and the state after each (state 0: before the first).</summary>
    private static (List<Op> Ops, List<State> States) Round()
    {
        // Step ops[i] leads from states[i] to states[i + 1], so the list of states is one longer
        // and "op 3" from the child corresponds to states[3].
        var ops = new List<Op>();
        var states = new List<State> { new(0, 0, 0) };
        int cash = 0, bought = 0;
        for (var day = 1; day <= DailyRewardsInterface.DayPayouts.Length; day++)
        {
            cash += DailyRewardsInterface.DayPayouts[day - 1];
            ops.Add(new Op(true, day));
            states.Add(new State(day, bought, cash));
            // Character 0 is never bought, so the first purchase is number 1. Purchases go
            // strictly in roster order, and several may follow one claim: with 500 in cash and the
            // next prices at 200 and 250, both are bought and 50 stays.
            while (bought + 1 < CharacterRoster.All.Count && cash >= CharacterRoster.All[bought + 1].Price)
            {
                bought++;
                cash -= CharacterRoster.All[bought].Price;
                ops.Add(new Op(false, bought));
                states.Add(new State(day, bought, cash));
            }
        }

        return (ops, states);
    }

    public static int RunChild(string folder)
    {
        using var host = new GameHost(new HostOptions
        {
            DataDirectory = folder,
            Settings = new Dictionary<string, string> { [SettingKeys.AdFill] = "0" },
        });
        host.MakeCurrent();
        // Set before Launch, so the menu starts with the tutorial key already in the store.
        if (!host.Store.HasKey(StoreKeys.Tutorial))
        {
            host.Store.SetInt(StoreKeys.Tutorial, 1);
        }

        GameSetup.Launch(host, SceneNames.MainMenu);
        host.StepFrames(3, Frame);
        // Printed only once the menu has run three frames. The parent restarts its clock on this
        // line, so later kill times count from here and not from the process start.
        Console.Out.WriteLine("ready");
        Console.Out.Flush();

        var (ops, _) = Round();
        for (var i = 0; i < ops.Count; i++)
        {
            if (ops[i].Claim)
            {
                Claim(host, ops[i].Number);
            }
            else
            {
                Buy(host, ops[i].Number);
            }

            // Comes after the step's frames have run and numbers from 1. Once the parent has read
            // "op n", a store at a state below n counts as lost.
            Console.Out.WriteLine("op " + (i + 1).ToString(CultureInfo.InvariantCulture));
            Console.Out.Flush();
        }

        Console.Out.WriteLine("finished");
        Console.Out.Flush();
        // Keeps the game running for at least 60 s (6000 sleeps of 10 ms) so that the parent ends
        // the process by killing it, even after the last step.
        for (var i = 0; i < 6000; i++)
        {
            host.Step(Frame);
            Thread.Sleep(10);
        }

        return 0;
    }

    private static void Claim(GameHost host, int day)
    {
        // Day 1 is collected straight away, without opening the panel or moving the clock. Each
        // later day needs the panel opened, the clock moved on by one day, and a frame before its
        // collect button is clicked.
        if (day > 1)
        {
            Click(host, nameof(CanvasMenu.BonusPanel));
            host.StepFrames(2, Frame);
            var panel = EngineObject.FindObjectOfType<DailyRewardsInterface>() ?? throw new InvalidOperationException("no daily reward panel");
            panel.OnAdvanceDayClick();
            host.StepFrames(1, Frame);
        }

        Click(host, "Day" + day.ToString(CultureInfo.InvariantCulture) + "/OnCollectReward");
        host.StepFrames(2, Frame);
        if (day > 1)
        {
            Click(host, nameof(DailyRewardsInterface.OnCloseRewardsClick));
            host.StepFrames(2, Frame);
        }
    }

    private static void Buy(GameHost host, int character)
    {
        Click(host, "BtnPlay");
        host.StepFrames(3, Frame);
        var shop = EngineObject.FindObjectOfType<CharacterSelection>() ?? throw new InvalidOperationException("no character screen");
        // The character screen shows one character at a time, so the toggle is clicked until the
        // wanted index is showing; the bound of 30 keeps the loop from running forever.
        for (var i = 0; i < 30 && shop.index != character; i++)
        {
            Click(host, "chlist/ToggleRight");
            host.StepFrames(1, Frame);
        }

        Click(host, "chlist/BuyCharacters");
        host.StepFrames(2, Frame);
        // Leaves the screen again, since the next step begins with a click on a button outside it.
        shop.back();
        host.StepFrames(2, Frame);
    }

    private static void Click(GameHost host, string path)
    {
        host.MakeCurrent();
        // A click that does not land ends the child with code 3. Its reason goes to the error
        // stream, which Play collects, so a failed calibration round reports it in its exception.
        if (!host.GetSystem<UISystem>().TryClick(path, out var reason))
        {
            Console.Error.WriteLine("click " + path + ": " + reason);
            Environment.Exit(3);
        }
    }

    /// <summary>Calibrates on one whole round, then runs <paramref name="kills"/> killed rounds, <paramref name="workers"/> at a time.</summary>
    public static Result Run(int kills, int workers, Func<string, ProcessStartInfo> child, Action<string> progress)
    {
        var (ops, states) = Round();
        double readyMs, roundMs;
        using (var folder = new Folder())
        {
            // This round is never killed early: Play stops it at "finished". It must end in the
            // last state, which proves that the steps and Check agree before any kill is judged.
            var timing = Play(child, folder.Path, _ => false, out var ready, out var finished, out _);
            if (finished < 0)
            {
                throw new InvalidOperationException("a whole round did not finish: " + timing);
            }

            readyMs = ready;
            roundMs = finished - ready;
            var end = Check(folder.Path, states, out var why);
            if (end != states.Count - 1)
            {
                throw new InvalidOperationException("a whole round ends in state " + end + ": " + why);
            }
        }

        progress(FormattableString.Invariant($"round: {ops.Count} steps, ready after {readyMs:F0} ms, played in {roundMs:F0} ms"));
        int done = 0, torn = 0, corrupt = 0, lost = 0, claims = 0, buys = 0;
        // Rounded up, so the workers' shares cover all kills: 10 kills on 4 workers give 3 each,
        // 12 in all, and the shared counter stops the surplus two.
        var perWorker = (kills + workers - 1) / workers;
        Parallel.For(0, workers, new ParallelOptions { MaxDegreeOfParallelism = workers }, w =>
        {
            // A seed per worker gives each its own repeatable sequence of draws, and no Random is
            // shared between threads.
            var random = new Random(20261224 + w);
            using var folder = new Folder();
            for (var k = 0; k < perWorker && Interlocked.Increment(ref done) <= kills; k++)
            {
                // The expected states start from an empty store, so whatever the last killed child
                // left must go first.
                folder.Clear();
                // One kill in six falls in the start-up (the first start's defaults), the others in the round.
                var early = random.NextDouble() < 1.0 / 6;
                // With 500 ms to ready and a 4000 ms round, a draw of 0.5 gives 300 ms after the
                // start for an early kill, or 2100 ms after "ready" for the others. The factors
                // 1.2 and 1.05 let some draws fall just past the measured end.
                var at = early ? random.NextDouble() * readyMs * 1.2 : random.NextDouble() * roundMs * 1.05;
                var clock = new Stopwatch();
                // The clock is handed to Play, which restarts it at the start and again at
                // "ready", so the condition reads the time within the current phase. Before
                // "ready" only an early kill may fire.
                Play(child, folder.Path, ready => ready ? clock.Elapsed.TotalMilliseconds >= at : early && clock.Elapsed.TotalMilliseconds >= at, out _, out _, out var reported, clock);
                var state = Check(folder.Path, states, out var why);
                if (state == -2)
                {
                    Interlocked.Increment(ref corrupt);
                    progress("corrupt: " + why);
                }
                else if (state < 0)
                {
                    Interlocked.Increment(ref torn);
                    progress("torn: " + why);
                }
                else
                {
                    // Being ahead of the report is fine, because the kill can fall between the
                    // write and the printed line: state 4 after "op 3" passes, state 2 is lost.
                    if (state < reported)
                    {
                        Interlocked.Increment(ref lost);
                        progress(FormattableString.Invariant($"lost: step {reported} was done but the store is at {state}"));
                    }

                    var s = states[state];
                    Interlocked.Add(ref claims, s.Days);
                    Interlocked.Add(ref buys, s.Bought);
                }
            }
        });

        // Workers may push the counter past the target before they stop, so it is capped.
        return new Result(Math.Min(done, kills), torn, corrupt, lost, claims, buys);
    }

    /// <summary>
    /// Runs one child until <paramref name="killNow"/> (asked with whether "ready" came yet) says to kill it,
    /// or until it finishes the round. Times in ms from the start; -1 when not reached.
    /// </summary>
    private static string Play(Func<string, ProcessStartInfo> child, string folder, Func<bool, bool> killNow, out double ready, out double finished, out int reported, Stopwatch? clock = null)
    {
        clock ??= new Stopwatch();
        var start = child(folder);
        start.UseShellExecute = false;
        start.RedirectStandardOutput = true;
        start.RedirectStandardError = true;
        // These three are written by the output callback on another thread while the loop below
        // polls them, hence the Volatile access.
        var readyAt = -1.0;
        var finishedAt = -1.0;
        var lastOp = 0;
        var errors = new System.Text.StringBuilder();
        clock.Restart();
        using var p = Process.Start(start) ?? throw new InvalidOperationException("could not start the game child");
        p.OutputDataReceived += (_, e) =>
        {
            if (e.Data == "ready")
            {
                Volatile.Write(ref readyAt, clock.Elapsed.TotalMilliseconds);
                clock.Restart();
            }
            else if (e.Data == "finished")
            {
                // The clock was restarted at "ready", so the two parts are added: ready at 800 ms
                // and finished 3000 ms later gives 3800 ms from the start.
                Volatile.Write(ref finishedAt, Volatile.Read(ref readyAt) + clock.Elapsed.TotalMilliseconds);
            }
            else if (e.Data != null && e.Data.StartsWith("op ", StringComparison.Ordinal))
            {
                Volatile.Write(ref lastOp, int.Parse(e.Data.AsSpan(3), CultureInfo.InvariantCulture));
            }
        };
        p.ErrorDataReceived += (_, e) =>
        {
            if (e.Data != null)
            {
                lock (errors)
                {
                    errors.AppendLine(e.Data);
                }
            }
        };
        p.BeginOutputReadLine();
        p.BeginErrorReadLine();
        var limit = Stopwatch.StartNew();
        // A child that hangs is killed after two minutes; its finish time then stays -1, which
        // makes the calibration round throw.
        while (!p.HasExited && limit.Elapsed < TimeSpan.FromMinutes(2))
        {
            var isReady = Volatile.Read(ref readyAt) >= 0;
            if (killNow(isReady) || Volatile.Read(ref finishedAt) >= 0)
            {
                break;
            }

            // Spins briefly and does not sleep, so the kill lands close to the chosen moment.
            Thread.SpinWait(200);
        }

        if (!p.HasExited)
        {
            p.Kill();
        }

        // The overload without a timeout also waits until the redirected output has been read to
        // its end, so lastOp includes every line the child got out before it died.
        p.WaitForExit();
        ready = readyAt;
        finished = finishedAt;
        reported = Volatile.Read(ref lastOp);
        lock (errors)
        {
            return "exit " + p.ExitCode.ToString(CultureInfo.InvariantCulture) + " " + errors;
        }
    }

    /// <summary>The index of the round's state the store holds; -1 torn, -2 corrupt, with the reason.</summary>
    private static int Check(string folder, List<State> states, out string why)
    {
        why = string.Empty;
        var path = DataPaths.StoreFile(folder);
        // Killed before the store was created. That equals state 0, and still counts as lost if
        // the child had already reported a step.
        if (!File.Exists(path))
        {
            return 0;
        }

        var integrity = SqliteStore.IntegrityCheck(path);
        if (integrity != "ok")
        {
            why = integrity;
            return -2;
        }

        var log = new List<string>();
        using var store = new SqliteStore(path, log.Add);
        if (log.Count > 0)
        {
            why = string.Join(" / ", log);
            return -2;
        }

        if (store.GetInt(StoreKeys.FirstStart) == 1 && !(store.HasKey(StoreKeys.Sensitivity) && store.GetInt("zib_character0") == 1))
        {
            why = "the first-start marker without its defaults";
            return -1;
        }

        var days = store.GetInt(StoreKeys.LastReward);
        // The day count, the reward time and the first-reward mark must appear together: at day 3
        // both others are set, at day 0 neither is. Any mix means a claim was only partly stored.
        if (store.HasKey(StoreKeys.LastRewardTime) != (days > 0) || (store.GetInt(StoreKeys.Claimreward) == 1) != (days > 0))
        {
            why = FormattableString.Invariant($"day {days} with time '{store.GetString(StoreKeys.LastRewardTime)}' and first-reward mark {store.GetInt(StoreKeys.Claimreward)}");
            return -1;
        }

        var bought = 0;
        // Counts the unbroken run of owned characters from 1. With 1, 2 and 4 owned it stops at 2,
        // and the loop below then rejects number 4.
        while (bought + 1 < CharacterRoster.All.Count && store.GetInt(ShopKey(bought + 1)) == 1)
        {
            bought++;
        }

        for (var n = bought + 1; n < CharacterRoster.All.Count; n++)
        {
            if (store.GetInt(ShopKey(n)) != 0)
            {
                why = "character " + n + " owned out of order";
                return -1;
            }
        }

        // Records compare by value, so days, purchases and cash must all match one moment. Each
        // step raises the days or the purchases, so no two states are equal, and the -1 for no
        // match is also the code for torn.
        var found = states.IndexOf(new State(days, bought, store.GetInt(CashKey)));
        if (found < 0)
        {
            why = FormattableString.Invariant($"{days} days claimed, {bought} bought, cash {store.GetInt(CashKey)}: no such moment in the round");
        }

        return found;
    }

    private static string ShopKey(int n) => GameConfiguration.Key(ShopStore.OwnershipName(n));
}
