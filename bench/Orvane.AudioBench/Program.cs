using System.Diagnostics;
using Orvane.Platform;
using Tavren.Orvane;

// Audio benchmark: synthesis of the whole sound bank (the first run of the process is what start-up pays),
// then the mixer's cost for a busy scene: music, ambience, eight eating customers and a stream of effects.
// Run in Release: dotnet run -c Release --project bench/Orvane.AudioBench
const double SynthesisTarget = 0.5, MixTarget = 0.02;

var clock = Stopwatch.StartNew();
var bank = SoundBank.Build();
double cold = clock.Elapsed.TotalSeconds;
var warm = new List<double>();
for (int i = 0; i < 5; i++) warm.Add(SoundBank.Build().SynthesisSeconds);
warm.Sort();
int clips = bank.AllClips.Count();
double audioSeconds = bank.AllClips.Sum(c => c.Length);
Console.WriteLine($"Sound bank: {clips} clips, {audioSeconds:0.0} s of sound; first synthesis {cold * 1000:0} ms, later median {warm[2] * 1000:0} ms (target under {SynthesisTarget * 1000:0} ms)");

using var host = new HeadlessHost(frameTime: 1f / 60f);
host.Engine.Scenes.Register(0, "bench", _ => { });
host.Engine.Scenes.LoadNow(0);
var mixer = host.Engine.GetModule<AudioMixer>();
AudioSource Source(AudioClip clip, bool loop, AudioMixerGroup group, float blend = 0f)
{
    var s = new GameObject(clip.Name).AddComponent<AudioSource>();
    s.Clip = clip;
    s.Loop = loop;
    s.OutputGroup = group;
    s.SpatialBlend = blend;
    s.Play();
    return s;
}
Source(bank.DayMusic, true, mixer.Music);
Source(bank.StreetAmbience, true, mixer.Environment);
for (int i = 0; i < 8; i++) Source(bank.Eating, true, mixer.Environment, 1f).Transform.Position = new System.Numerics.Vector3(i, 0, 3);
var sfx = Source(bank[AudioID.Click], false, mixer.Sfx);
var buffer = new float[2048 * 2];
var ids = Enum.GetValues<AudioID>();
const int Frames = 60 * 60;
clock.Restart();
for (int f = 0; f < Frames; f++)
{
    if (f % 6 == 0) sfx.PlayOneShot(bank[ids[f / 6 % ids.Length]]);
    host.Step();
    while (mixer.QueuedFrames >= 2048) mixer.Mix(buffer);
}
double perSecond = clock.Elapsed.TotalSeconds / (Frames / 60.0);
Console.WriteLine($"Mixing: {perSecond * 1000:0.0} ms of work per second of game with {mixer.SourceCount} sources (target under {MixTarget * 1000:0} ms)");
