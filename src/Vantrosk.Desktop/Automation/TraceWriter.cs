/*
 * Writes the trace as the run goes: log lines and scene loads arrive through events subscribed in
 * the constructor, script lines through ScriptLine, and body digests from AfterFrame. Each record
 * is framed by Begin and End, which share one JSON writer, so a record must be ended before the
 * next begins. The first failed write sets _failed, and from then on nothing more is recorded.
 */
using System.Text.Json;
using Vantrosk.Engine.Core;
using Vantrosk.Engine.Hosting;
using Vantrosk.Engine.Platform;

namespace Vantrosk.Desktop.Automation;

/// <summary>
/// One JSON object per line for every scene load, log line and script line, stamped with game
/// time and frame number only, so two runs can be compared line by line; with a body interval, also
/// a digest of every body every that many frames.
/// </summary>
internal sealed class TraceWriter : Launch.IFrameObserver, IDisposable
{
    private readonly EngineHost _host;
    private readonly Stream _stream;
    private readonly Utf8JsonWriter _json;
    private readonly int _bodyEveryFrames;
    private readonly BodyDigest? _bodies;
    private readonly string _path;
    private bool _failed;

    public TraceWriter(EngineHost host, string path, int bodyEveryFrames = 0)
    {
        ArgumentNullException.ThrowIfNull(host);
        _host = host;
        _bodyEveryFrames = bodyEveryFrames;
        // Zero or a negative interval means no digests; the null also keeps AfterFrame from
        // dividing by zero.
        _bodies = bodyEveryFrames > 0 ? new BodyDigest(host) : null;
        _path = path;
        // The full path is taken first so that a bare file name gives the current directory and
        // not an empty string.
        var folder = Path.GetDirectoryName(Path.GetFullPath(path));
        if (!string.IsNullOrEmpty(folder))
        {
            Directory.CreateDirectory(folder);
        }

        // An existing trace is overwritten, and others may read the file while it is being
        // written.
        _stream = new FileStream(path, FileMode.Create, FileAccess.Write, FileShare.Read);
        _json = new Utf8JsonWriter(_stream, new JsonWriterOptions { Indented = false, Encoder = System.Text.Encodings.Web.JavaScriptEncoder.UnsafeRelaxedJsonEscaping });
        host.Log.LineWritten += OnLog;
        host.Scenes.SceneLoaded += OnSceneLoaded;
    }

    public void ScriptLine(ScriptCommand command, bool passed, string? problem)
    {
        ArgumentNullException.ThrowIfNull(command);
        if (_failed)
        {
            return;
        }

        Begin("line");
        _json.WriteNumber("line", command.LineNumber);
        _json.WriteString("text", command.Text);
        _json.WriteString("result", passed ? "pass" : "fail");
        if (problem is not null)
        {
            _json.WriteString("problem", problem);
        }

        End();
    }

    /// <summary>After each frame: the body digest when one is due.</summary>
    public void AfterFrame()
    {
        // With an interval of 60, frame 120 gets a digest and frame 121 does not.
        if (!_failed && _bodies is not null && _host.Time.FrameCount % _bodyEveryFrames == 0)
        {
            Begin("bodies");
            _json.WriteString("text", _bodies.Describe());
            End();
        }
    }

    private void OnLog(string text)
    {
        if (_failed)
        {
            return;
        }

        Begin("log");
        _json.WriteString("text", text);
        End();
    }

    private void OnSceneLoaded(Scene scene)
    {
        if (_failed)
        {
            return;
        }

        Begin("scene");
        _json.WriteString("name", scene.Name);
        _json.WriteNumber("index", scene.BuildIndex);
        End();
    }

    private void Begin(string kind)
    {
        // Resetting lets the writer start a new top-level object; without it, a second one in the
        // same writer would be rejected as invalid JSON.
        _json.Reset();
        _json.WriteStartObject();
        _json.WriteNumber("frame", _host.Time.FrameCount);
        _json.WriteNumber("time", Math.Round(_host.Time.Time, 6));
        _json.WriteString("kind", kind);
    }

    private void End()
    {
        _json.WriteEndObject();
        try
        {
            // The writer buffers, so it must be flushed before the newline goes straight to the
            // stream, or the newline would land ahead of its record.
            _json.Flush();
            _stream.WriteByte((byte)'\n');
            _stream.Flush();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            // A full disk or a closed pipe ends the trace, not the game.
            _failed = true;
            StandardError.TryWriteLine($"The trace {_path} cannot be written ({ex.Message}); tracing stopped and the game plays on.");
        }
    }

    public void Dispose()
    {
        // Unsubscribed first, so later log lines and scene loads do not reach a disposed writer.
        _host.Log.LineWritten -= OnLog;
        _host.Scenes.SceneLoaded -= OnSceneLoaded;
        try
        {
            // Disposing the writer flushes what it still holds, so the stream must be open until
            // then.
            _json.Dispose();
            _stream.Dispose();
        }
        catch (Exception ex) when (ex is IOException or UnauthorizedAccessException or ObjectDisposedException)
        {
            _ = ex;
        }
    }
}
