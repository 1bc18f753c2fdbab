using System.Diagnostics;
using Microsoft.Data.Sqlite;

namespace RimRally.Reliability;

/// <summary>This tool started again as a separate process: a game to kill, or another program holding the store.</summary>
public static class ChildProcess
{
    public const string HoldFlag = "--hold-store";

    /// <summary>Starts this tool with <paramref name="args"/>, its output read line by line.</summary>
    public static Process Start(params string[] args)
    {
        var start = new ProcessStartInfo { RedirectStandardOutput = true, RedirectStandardError = true, RedirectStandardInput = true, UseShellExecute = false };
        string self = typeof(ChildProcess).Assembly.Location;
        if (Path.GetFileNameWithoutExtension(Environment.ProcessPath) is "dotnet")
        {
            start.FileName = Environment.ProcessPath;
            start.ArgumentList.Add(self);
        }
        else start.FileName = Path.ChangeExtension(self, null);
        foreach (var a in args) start.ArgumentList.Add(a);
        start.Environment["ALSOFT_DRIVERS"] = "null";
        var child = Process.Start(start) ?? throw new InvalidOperationException($"could not start {start.FileName}");
        child.ErrorDataReceived += (_, _) => { };
        child.BeginErrorReadLine();
        return child;
    }

    /// <summary>Waits for the child's first line; false when it does not come as expected in time.</summary>
    public static bool WaitFor(Process child, string line, TimeSpan within)
    {
        var read = child.StandardOutput.ReadLineAsync();
        return read.Wait(within) && read.Result == line;
    }

    /// <summary>
    /// Another process that holds <paramref name="file"/> locked, as a backup tool or a database shell can, until it is
    /// told to let go: the whole file, or (<paramref name="writesOnly"/>, which can be taken while the game has the file
    /// open) its write lock, as an open write transaction holds it.
    /// </summary>
    public static Process HoldStore(string file, bool writesOnly = false)
    {
        var holder = writesOnly ? Start(HoldFlag, file, "writes") : Start(HoldFlag, file);
        if (!WaitFor(holder, "held", TimeSpan.FromSeconds(30)))
        {
            holder.Kill();
            throw new InvalidOperationException("the holding process did not take the store");
        }
        return holder;
    }

    /// <summary>Ends a holder: closing its input lets it go.</summary>
    public static void Release(Process holder)
    {
        holder.StandardInput.Close();
        if (!holder.WaitForExit(10_000)) holder.Kill();
        holder.Dispose();
    }

    /// <summary>The holder's side: an exclusive lock taken after a committed write (or the write lock alone), kept until the input closes.</summary>
    public static int Hold(string file, bool writesOnly)
    {
        using var connection = new SqliteConnection($"Data Source={file};Pooling=False;Default Timeout=30");
        connection.Open();
        using (var cmd = connection.CreateCommand())
        {
            cmd.CommandText = writesOnly
                ? "BEGIN IMMEDIATE; INSERT INTO profile (key, kind, value) VALUES ('held', 0, 1) ON CONFLICT (key) DO UPDATE SET value = 1;"
                : "PRAGMA locking_mode=EXCLUSIVE; BEGIN EXCLUSIVE; " +
                  "INSERT INTO profile (key, kind, value) VALUES ('held', 0, 1) ON CONFLICT (key) DO UPDATE SET value = 1; COMMIT; BEGIN EXCLUSIVE;";
            cmd.ExecuteNonQuery();
        }
        Console.WriteLine("held");
        Console.Out.Flush();
        while (Console.In.ReadLine() != null) { }
        return 0;
    }
}
