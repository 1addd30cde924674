/*
 * Times the two physics worlds separately over the same driven scene and prints median, p95,
 * maximum and allocation figures. Each pass drives the scene, then steps 3D and 2D between
 * timestamps.
 */
using System.Diagnostics;
using Engine.Timing;
using PhysicsBench;

// Usage: dotnet run -c Release --project bench/PhysicsBench [steps]
// Times one fixed step of each physics world (scene sync, solver, write-back, callbacks) after a warm-up.
int steps = args.Length > 0 && int.TryParse(args[0], out var n) ? n : 5000;
const int warmUp = 500;
var scene = new BenchScene();
float dt = Time.FixedDeltaTime;
var t3 = new double[steps];
var t2 = new double[steps];
long allocated = 0;
// Negative indices are the warm-up: those steps run in full but are not recorded.
for (int i = -warmUp; i < steps; i++)
{
    scene.Drive();
    // Read after Drive, so the allocations of steering are left out of the count.
    long before = GC.GetAllocatedBytesForCurrentThread();
    long a = Stopwatch.GetTimestamp();
    scene.Physics3D.OnFixedStep(dt);
    long b = Stopwatch.GetTimestamp();
    scene.Physics2D.OnFixedStep(dt);
    long c = Stopwatch.GetTimestamp();
    if (i < 0) continue;
    allocated += GC.GetAllocatedBytesForCurrentThread() - before;
    t3[i] = (b - a) * 1000.0 / Stopwatch.Frequency;
    t2[i] = (c - b) * 1000.0 / Stopwatch.Frequency;
}
// Adds the two times step by step, because the median or p95 of a sum is not the sum of the two.
var both = t3.Zip(t2, (x, y) => x + y).ToArray();
Console.WriteLine($"{steps} steps of {dt} s after {warmUp} warm-up steps; {scene.Physics3D.BodyCount} 3D bodies ({scene.Physics3D.AwakeCount} awake at the end), {scene.Physics2D.BodyCount} 2D bodies ({scene.Physics2D.AwakeCount} awake)");
Report("3D step (4 capsules, 30 balls, walls)", t3);
Report("2D step (12-box tower)", t2);
Report("both", both);
Console.WriteLine($"allocated per step (both worlds): {allocated / (double)steps:F0} bytes");

static void Report(string name, double[] ms)
{
    var sorted = ms.Order().ToArray();
    // With 5000 samples P(0.95) reads index 4750; Min keeps q = 1 inside the array.
    double P(double q) => sorted[Math.Min(sorted.Length - 1, (int)(q * sorted.Length))];
    Console.WriteLine($"{name,-40} median {P(0.5):F4} ms   p95 {P(0.95):F4} ms   max {sorted[^1]:F4} ms");
}
