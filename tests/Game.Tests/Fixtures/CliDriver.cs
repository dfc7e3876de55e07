using System.Collections.Concurrent;
using System.Text;
using System.Text.Json;
using FourDoors.Desktop;
using FourDoors.Testing;

namespace FourDoors.GameTests.Fixtures;

/// <summary>One run of the program, in-process: Cli.Run with its arguments, what it printed and its exit code.</summary>
public sealed record CliResult(int Code, string Out, string Err)
{
    public static CliResult Run(params string[] args)
    {
        var stdout = new StringWriter();
        var stderr = new StringWriter();
        int code = Cli.Run(args, TextReader.Null, stdout, stderr);
        return new CliResult(code, stdout.ToString(), stderr.ToString());
    }
}

/// <summary>
/// Drives a running program through "--replay -", a line at a time, as another program would: the
/// commands go in, and <see cref="Sync"/> waits until the program has carried out everything sent.
/// </summary>
public sealed class LiveReplay : IDisposable
{
    private readonly BlockingCollection<string?> lines = [];
    private readonly OutputLines output = new();
    private readonly StringWriter stderr = new();
    private readonly Task<int> run;

    public LiveReplay(TempFolder dir)
    {
        string[] args = ["--headless", "--replay", "-", "--store", dir.StoreFile, "--log", dir.LogFile];
        run = Task.Run(() => Cli.Run(args, new QueueReader(lines), output, stderr));
    }

    public void Send(IEnumerable<string> commands)
    {
        foreach (string c in commands)
        {
            lines.Add(c);
        }
    }

    /// <summary>Lets the screen settle, asks for the reachable controls and waits for the answer, so every command before it is done.</summary>
    public IReadOnlyList<string> Sync()
    {
        lines.Add("settle");
        lines.Add("controls");
        IReadOnlyList<string> controls = [];
        int waited = 0;
        while (!output.WaitForList(TimeSpan.FromMilliseconds(100), out controls))
        {
            if (!run.IsCompleted && ++waited < 600)
            {
                continue;
            }

            throw new InvalidOperationException($"the program stopped answering: exit {(run.IsCompleted ? run.Result : -1)}, {stderr}");
        }

        return controls;
    }

    /// <summary>Ends the input and returns the exit code.</summary>
    public int Finish()
    {
        lines.Add(null);
        return run.Wait(TimeSpan.FromSeconds(60)) ? run.Result : throw new TimeoutException("the program did not exit");
    }

    public string Errors => stderr.ToString();

    public void Dispose()
    {
        if (!run.IsCompleted)
        {
            lines.Add(null);
            run.Wait(TimeSpan.FromSeconds(10));
        }

        lines.Dispose();
    }

    private sealed class QueueReader(BlockingCollection<string?> lines) : TextReader
    {
        private string pending = "";

        public override string? ReadLine() => lines.Take();

        public override int Peek() => -1;

        public override int Read() => throw new NotSupportedException("read by lines");

        /// <summary>As a pipe gives them: what one line sent holds, its newline included, never waiting for more.</summary>
        public override int Read(char[] buffer, int index, int count)
        {
            if (pending.Length == 0)
            {
                if (lines.Take() is not { } line)
                {
                    return 0;
                }

                pending = line + "\n";
            }

            int n = Math.Min(count, pending.Length);
            pending.CopyTo(0, buffer, index, n);
            pending = pending[n..];
            return n;
        }
    }

    /// <summary>Collects printed lines; a "." line closes one answer of "controls".</summary>
    private sealed class OutputLines : TextWriter
    {
        private readonly BlockingCollection<List<string>> answers = [];
        private readonly StringBuilder partial = new();
        private List<string> current = [];

        public override Encoding Encoding => Encoding.UTF8;

        public override void Write(char value)
        {
            if (value == '\n')
            {
                string line = partial.ToString().TrimEnd('\r');
                partial.Clear();
                if (line == ".")
                {
                    answers.Add(current);
                    current = [];
                }
                else
                {
                    current.Add(line);
                }

                return;
            }

            partial.Append(value);
        }

        public bool WaitForList(TimeSpan timeout, out IReadOnlyList<string> list)
        {
            bool ok = answers.TryTake(out var got, timeout);
            list = got ?? [];
            return ok;
        }
    }
}
