/*
 * Checks services around the engine: the record store being flushed, the quit request and the
 * debug log. CountingStore passes reads and writes to a memory store and counts flushes, which
 * makes the moments of saving visible. The log tests use DebugLog alone, then through a behaviour
 * running in a scene.
 */
namespace TrioDojo.Platform.Tests;

public class EngineServiceTests
{
    private sealed class CountingStore : IRecordStore
    {
        private readonly MemoryRecordStore inner = new();
        public int Flushes { get; private set; }
        public int Read(string key, int fallback) => inner.Read(key, fallback);
        public void Write(string key, int value) => inner.Write(key, value);
        public void DeleteAll() => inner.DeleteAll();
        public bool Contains(string key) => inner.Contains(key);
        /// <summary>
        /// Counts and doesn't forward, so the count is the whole effect of a flush.
        /// </summary>
        public void Flush() => Flushes++;
    }

    [Fact]
    public void Quitting_asks_the_host_to_stop_and_makes_the_record_durable()
    {
        var store = new CountingStore();
        var engine = new Engine(new SceneRegistry().Add("Main", _ => { }), new EngineServices { Store = store });
        engine.Start("Main");
        engine.Frame(1 / 60f);
        engine.Frame(1 / 60f);
        // One flush for each of the two frames; starting the scene adds none.
        Assert.Equal(2, store.Flushes);
        Assert.False(engine.QuitRequested);

        engine.Quit();

        Assert.True(engine.QuitRequested);
        // Quit flushes by itself, without waiting for another frame. It sets a flag, and stopping
        // is left to the host.
        Assert.Equal(3, store.Flushes);
    }

    [Fact]
    public void The_debug_log_writes_one_line_per_message_to_every_sink_and_keeps_the_messages()
    {
        var first = new StringWriter();
        var second = new StringWriter();
        var log = new DebugLog(first, second);

        log.Write("Chime button pressed");
        log.Write("Scene 'Home' started");

        // Sinks receive a line ending after each message, while Messages keeps the bare text.
        var expected = "Chime button pressed" + Environment.NewLine + "Scene 'Home' started" + Environment.NewLine;
        Assert.Equal(expected, first.ToString());
        Assert.Equal(expected, second.ToString());
        Assert.Equal(["Chime button pressed", "Scene 'Home' started"], log.Messages);
    }

    [Fact]
    public void The_debug_log_keeps_the_last_thousand_messages()
    {
        var log = new DebugLog();
        // Writes messages 0 to 1004, five more than are kept, so 0 to 4 drop out and "message 5"
        // becomes the oldest.
        for (var i = 0; i < 1005; i++) log.Write($"message {i}");

        Assert.Equal(1000, log.Messages.Count);
        Assert.Equal("message 5", log.Messages[0]);
        Assert.Equal("message 1004", log.Messages[^1]);
    }

    private sealed class Logger : Behaviour
    {
        protected internal override void OnFirstFrame() => Log("figure ready");
    }

    [Fact]
    public void Behaviours_write_to_the_runners_log()
    {
        var runner = TestScenes.Run(scene => scene.Add("Figure", new Logger()));
        // No step is needed: the first-frame hook has run by the time Run returns.
        Assert.Equal(["figure ready"], runner.Log.Messages);
    }
}
