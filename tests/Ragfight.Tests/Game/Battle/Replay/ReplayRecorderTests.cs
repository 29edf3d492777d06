using Microsoft.Xna.Framework;
using Ragfight.Engine.Core;
using Ragfight.Engine.Headless;
using Ragfight.Engine.Rendering;
using Ragfight.Game.Battle.Replay;
using Xunit;

namespace Ragfight.Tests.Game.Battle.Replay;

public sealed class ReplayRecorderTests
{
    // A scene whose crowd grows long after the recording has begun to let old frames go: the
    // sprite ring must grow then too, and every kept frame still shows exactly what was drawn.
    [Fact]
    public void A_crowd_that_grows_late_in_a_long_battle_is_kept_whole_in_every_frame()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var camera = host.Runtime.CreateObject("Main Camera");
        camera.AddComponent(new Camera { OrthographicSize = 8f });
        var recorder = camera.AddComponent(new ReplayRecorder());
        var sprite = new Sprite("dot", Vector2.One, Array.Empty<Shape>());
        var crowd = new List<GameObject>();
        var drawn = new List<List<Vector2>>(); // what each kept frame drew
        void Add(int count)
        {
            for (int i = 0; i < count; i++)
            {
                var go = host.Runtime.CreateObject($"dot{crowd.Count}");
                go.AddComponent(new SpriteRenderer { Sprite = sprite });
                crowd.Add(go);
            }
        }

        // Each dot walks its own way, so a sprite copied to the wrong slot shows up as a wrong position.
        void Step(int frames)
        {
            for (int f = 0; f < frames; f++)
            {
                for (int i = 0; i < crowd.Count; i++)
                {
                    crowd[i].Position += new Vector3(0.01f * (i + 1), -0.02f * (i % 7), 0f);
                }

                double clock = recorder.Clock;
                host.RunFrames(1);
                if (recorder.Clock != clock)
                {
                    drawn.Add(Sorted(crowd.Select(go => go.Position2)));
                }
            }
        }

        Add(3);
        Step(60 * 10); // past the recording's length: old frames are being dropped
        Add(40);
        Step(60 * 3);
        Add(160); // more a frame than the ring holds to begin with
        Step(60 * 6); // the clip now reaches back into the time of the 43 dots

        var clip = recorder.TakeClip()!;
        Assert.InRange(clip.Duration, ReplayRecorder.RecordSeconds - 0.05, ReplayRecorder.RecordSeconds + 0.05);
        var expected = drawn.Skip(drawn.Count - clip.FrameCount).ToList();
        Assert.Equal(43, expected[0].Count); // the clip reaches back to before the last dots came
        for (int f = 0; f < clip.FrameCount; f++)
        {
            var kept = Sorted(clip.SpritesOf(f).ToArray().Select(s => s.Position));
            Assert.Equal(expected[f].Count, kept.Count);
            for (int i = 0; i < kept.Count; i++)
            {
                Assert.True(Vector2.Distance(expected[f][i], kept[i]) < 1e-4f, $"frame {f}, dot {i}: kept {kept[i]}, drawn {expected[f][i]}");
            }
        }
    }

    // The busiest battle at its most crowded, a whole record long: the ring made at the start
    // holds it, so recording allocates nothing once the first frames have been drawn. The
    // runtime itself now and then allocates a few KB on the test thread (rarely, under a loaded
    // machine), so a record that allocated is run once more: a recorder that allocates as it
    // records does so in both, and one that remakes its ring is caught by the ring itself.
    [Fact]
    public void A_record_of_the_busiest_battle_fits_the_ring_it_starts_with()
    {
        using var host = new HeadlessHost(frameSeconds: 1f / 60f);
        var camera = host.Runtime.CreateObject("Main Camera");
        camera.AddComponent(new Camera { OrthographicSize = 8f });
        var recorder = camera.AddComponent(new ReplayRecorder());
        var sprite = new Sprite("dot", Vector2.One, Array.Empty<Shape>());
        for (int i = 0; i < 170; i++)
        {
            host.Runtime.CreateObject($"dot{i}").AddComponent(new SpriteRenderer { Sprite = sprite });
        }

        host.RunFrames(60);
        int ring = recorder.SpriteRingLength;
        long BytesOfARecord()
        {
            long before = GC.GetAllocatedBytesForCurrentThread();
            host.RunFrames((int)(ReplayRecorder.RecordSeconds * 60) + 60);
            return GC.GetAllocatedBytesForCurrentThread() - before;
        }

        long first = BytesOfARecord();
        Assert.Equal(ring, recorder.SpriteRingLength);
        Assert.True(recorder.RecordedSeconds >= ReplayRecorder.RecordSeconds - 0.05, $"only {recorder.RecordedSeconds} s were kept");
        if (first != 0)
        {
            Assert.Equal(0, BytesOfARecord());
            Assert.Equal(ring, recorder.SpriteRingLength);
        }
    }

    private static List<Vector2> Sorted(IEnumerable<Vector2> positions) => positions.OrderBy(p => p.X).ThenBy(p => p.Y).ToList();
}
