/*
 * Builds a walled store from box colliders, then times navigation mesh rebuilds, path queries,
 * raycasts and frames of falling crates, in that order. The order matters: the extra stock and the
 * crates are added only after the navigation timings, so those cover just the floor, walls and
 * obstacles. Layout, path ends and rays draw in turn from one random generator, so an added draw
 * shifts the later ones. Only the rebuild and path targets decide the exit code.
 */
using System.Diagnostics;
using System.Numerics;
using Orvane.Platform;

// Navigation and physics benchmark: a 30 x 20 m store floor with walls and 40 obstacles, rebuilt and
// planned on; then raycasts among some 450 colliders and 30 falling boxes.
// Run in Release: dotnet run -c Release --project bench/Orvane.PhysicsBench
const int Ground = 3;
const float RebuildTarget = 20f, PathTarget = 0.5f;

using var host = new HeadlessHost(seed: 7);
var engine = host.Engine;
engine.Scenes.Register(0, "bench", _ => { });
engine.Scenes.LoadNow(0);
var mesh = engine.GetModule<NavMesh>();
// The mask is a bit set, so layer 3 becomes 8; only the floor below is put on that layer.
mesh.Settings.GroundLayerMask = 1 << Ground;

BoxCollider Box(string name, Vector3 at, Vector3 size, float yaw = 0f, int layer = 0)
{
    var go = new GameObject(name) { Layer = layer };
    go.Transform.SetPositionAndRotation(at, VectorMath.Euler(0, yaw, 0));
    var b = go.AddComponent<BoxCollider>();
    b.Size = size;
    return b;
}

Box("Floor", new Vector3(0, -0.1f, 0), new Vector3(30, 0.2f, 20), layer: Ground);
Box("Wall N", new Vector3(0, 1.5f, 10), new Vector3(30, 3, 0.2f));
// The two south pieces span x from -15 to -2 and from 2 to 15, leaving a 4 m doorway between them.
Box("Wall S left", new Vector3(-8.5f, 1.5f, -10), new Vector3(13, 3, 0.2f));
Box("Wall S right", new Vector3(8.5f, 1.5f, -10), new Vector3(13, 3, 0.2f));
Box("Wall W", new Vector3(-15, 1.5f, 0), new Vector3(0.2f, 3, 20));
Box("Wall E", new Vector3(15, 1.5f, 0), new Vector3(0.2f, 3, 20));
var rng = engine.Random;
for (int i = 0; i < 40; i++)
{
    // Shelves in rows, tables and freezers scattered, some turned.
    float x = -13f + (i % 8) * 3.5f + rng.Range(-0.3f, 0.3f);
    // Integer division picks the row: 40 obstacles make 5 rows of 8, from z = -7 to 7 before the
    // jitter.
    float z = -7f + (i / 8) * 3.5f + rng.Range(-0.3f, 0.3f);
    float yaw = i % 5 == 0 ? rng.Range(0f, 90f) : 0f;
    Box($"Obstacle {i}", new Vector3(x, 0.9f, z), new Vector3(rng.Range(0.8f, 2f), 1.8f, rng.Range(0.5f, 1f)), yaw);
}

for (int i = 0; i < 5; i++) mesh.Build(); // warm-up, so the timings are of optimised code
var rebuilds = new List<double>();
for (int i = 0; i < 10; i++)
{
    var sw = Stopwatch.StartNew();
    mesh.Build();
    rebuilds.Add(sw.Elapsed.TotalMilliseconds);
}
Console.WriteLine($"Navigation mesh: {mesh.WalkableCellCount} walkable cells of {mesh.Settings.CellSize} m");
for (int i = 0; i < rebuilds.Count; i++) Console.WriteLine($"rebuild {i + 1,2}: {rebuilds[i],7:F3} ms");

var corners = new List<Vector3>();
// Stays half a metre inside the wall centre lines, but a point may still fall within an obstacle.
Vector3 RandomPoint() => new(rng.Range(-14.5f, 14.5f), 0f, rng.Range(-9.5f, 9.5f));
for (int i = 0; i < 200; i++) mesh.CalculatePath(RandomPoint(), RandomPoint(), corners); // warm-up
var paths = new List<double>();
for (int i = 0; i < 50; i++)
{
    // Both ends are drawn before the clock starts, so only the query is timed.
    var from = RandomPoint(); var to = RandomPoint();
    var sw = Stopwatch.StartNew();
    bool ok = mesh.CalculatePath(from, to, corners);
    double ms = sw.Elapsed.TotalMilliseconds;
    // Failed queries count towards the timings too; they show as 0 corners in the printed line.
    paths.Add(ms);
    Console.WriteLine($"path {i + 1,2}: {ms,7:F3} ms  {(ok ? corners.Count : 0),2} corners  {Vector3.Distance(from, to),5:F1} m apart");
}

// The worst run is held against the target, so a single slow one is enough to fail the benchmark.
double worstRebuild = rebuilds.Max(), worstPath = paths.Max();
Console.WriteLine($"rebuild: median {Median(rebuilds):F3} ms, worst {worstRebuild:F3} ms (target < {RebuildTarget} ms) {(worstRebuild < RebuildTarget ? "OK" : "OVER")}");
Console.WriteLine($"path:    median {Median(paths):F3} ms, worst {worstPath:F3} ms (target < {PathTarget} ms) {(worstPath < PathTarget ? "OK" : "OVER")}");

// Physics: the same store with 400 more static colliders (stock on the shelves), 30 boxes dropped on the floor.
for (int i = 0; i < 400; i++)
    Box($"Stock {i}", new Vector3(rng.Range(-14f, 14f), rng.Range(0.3f, 1.8f), rng.Range(-9f, 9f)), new Vector3(0.2f, 0.25f, 0.2f));
var hit = 0;
for (int i = 0; i < 200; i++) Physics.Raycast(RandomPoint() + Vector3.UnitY, Vector3.UnitX, out _, 3.5f); // warm-up
// At this point there are 446 colliders: the floor, 5 wall pieces, 40 obstacles and 400 stock
// boxes. The time per ray includes drawing its random origin and direction.
var rays = Stopwatch.StartNew();
for (int i = 0; i < 1000; i++)
    if (Physics.Raycast(RandomPoint() + new Vector3(0, 1.5f, 0), new Vector3(rng.Range(-1f, 1f), rng.Range(-0.3f, 0.1f), rng.Range(-1f, 1f)), out _, 3.5f)) hit++;
double perRay = rays.Elapsed.TotalMilliseconds / 1000.0;
for (int i = 0; i < 30; i++)
{
    // Crates stand 0.8 m apart in x and are 0.4 m wide, at three staggered heights near the south
    // wall; the impulse below pushes them along +z, into the store.
    var b = Box($"Crate {i}", new Vector3(-12f + i * 0.8f, 1.5f + (i % 3) * 0.4f, -9.3f), new Vector3(0.4f, 0.3f, 0.4f), i * 17f);
    b.GameObject.AddComponent<Rigidbody>().AddForce(new Vector3(0, 0, 2f), ForceMode.Impulse);
}
host.FrameTime = engine.Clock.FixedDeltaTime; // one physics step per frame
var steps = new List<double>();
// The 4 s in the printed summary is these 200 frames at a step of 0.02 s; change the count and
// that text must change too.
for (int i = 0; i < 200; i++)
{
    var sw = Stopwatch.StartNew();
    host.Step();
    steps.Add(sw.Elapsed.TotalMilliseconds);
}
int asleep = engine.FindObjectsOfType<Rigidbody>().Count(r => r.IsSleeping);
Console.WriteLine($"physics: {engine.FindObjectsOfType<Collider>().Count} colliders; raycast {perRay * 1000:F1} us each ({hit} of 1000 hit)");
Console.WriteLine($"physics: frame with one fixed step, 30 boxes: median {Median(steps):F3} ms, worst {steps.Max():F3} ms; {asleep} of 30 asleep after 4 s");

// Exit code 0 needs both worst times under target, so a script can test it; the physics figures
// are only printed.
return worstRebuild < RebuildTarget && worstPath < PathTarget ? 0 : 1;

// Sorts a copy, leaving the caller's run order intact. An even count gives the upper of the two
// middle values: the sixth smallest of 10 rebuilds.
static double Median(List<double> v) { var s = v.OrderBy(x => x).ToList(); return s[s.Count / 2]; }
