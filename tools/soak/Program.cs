/*
 * Picks a soak run from the first argument and returns its result as the exit code, or prints the
 * usage and returns 2 for an unknown command.
 */
using System.Globalization;
using Playtown.Soak;

// Long runs that measure what the tests only sample: damaged saves, killed saves, random play, scene trips.
const string Usage = "usage: Playtown.Soak (saves N | kills N | play SECONDS | trips N | all) [--seed N]";
// The seed is read only when --seed is the second to last argument; otherwise it is 1.
var seed = args.Length >= 2 && args[^2] == "--seed" ? int.Parse(args[^1], CultureInfo.InvariantCulture) : 1;
// With "saves --seed 7" the second argument is no number, so the fallback is used.
int Count(int fallback) => args.Length >= 2 && int.TryParse(args[1], CultureInfo.InvariantCulture, out var n) ? n : fallback;

// KilledSaves starts this program again with write-saves as its child process. For all, the runs
// go one after another and Max returns the worst exit code.
return args.FirstOrDefault() switch
{
    "saves" => DamagedSaves.Run(Count(100_000), seed),
    "kills" => KilledSaves.Run(Count(200), seed),
    "play" => RandomPlay.Run(Count(3600), seed),
    "trips" => SceneTrips.Run(Count(1000), seed),
    "write-saves" when args.Length >= 2 => KilledSaves.Write(args[1]),
    "all" => new[] { DamagedSaves.Run(100_000, seed), KilledSaves.Run(200, seed), RandomPlay.Run(3600, seed), SceneTrips.Run(1000, seed) }.Max(),
    _ => Fail(),
};

int Fail()
{
    Console.Error.WriteLine(Usage);
    return 2;
}
