using Microsoft.Data.Sqlite;

namespace services;

/// <summary>The one SQLite file behind the local services. It is only ever opened off the frame.</summary>
public sealed class Store(string file)
{
    public const string FileName = "services.db";

    /// <summary>Saves wait behind this work, so a locked file is given up on soon.</summary>
    private const int LockPatienceSeconds = 1;

    private const string Schema = """
        CREATE TABLE IF NOT EXISTS objects (id INTEGER PRIMARY KEY AUTOINCREMENT, class TEXT NOT NULL);
        CREATE TABLE IF NOT EXISTS fields (object INTEGER NOT NULL, key TEXT NOT NULL, value, PRIMARY KEY (object, key));
        CREATE TABLE IF NOT EXISTS savedGames (name TEXT PRIMARY KEY, playedTicks INTEGER NOT NULL, description TEXT NOT NULL, data BLOB NOT NULL);
        CREATE TABLE IF NOT EXISTS achievements (id TEXT PRIMARY KEY);
        CREATE TABLE IF NOT EXISTS scores (board TEXT NOT NULL, player TEXT NOT NULL, points INTEGER NOT NULL, UNIQUE (board, player, points));
        """;

    // SQLite's own numbers: a file another program holds, and one that is damaged.
    private const int Busy = 5;
    private const int Locked = 6;
    private const int Corrupt = 11;
    private const int NotADatabase = 26;

    /// <summary>What SQLite leaves beside a database, and which belongs to it alone.</summary>
    private static readonly string[] Companions = ["-journal", "-wal", "-shm"];

    /// <summary>Set by the work when it has set the file aside; taken back on the main thread.</summary>
    private int untoldRenewals;

    /// <summary>
    /// Whether the file is held by another program: 1 when that was just found, 2 once told, 0 while it is not.
    /// </summary>
    private int lockState;

    /// <summary>Told on the main thread, once for each time that the file was set aside and a new one begun.</summary>
    public Action? onRenewed { get; set; }

    /// <summary>Told on the main thread when another program holds the file, once until it is free again.</summary>
    public Action? onHeld { get; set; }

    /// <summary>
    /// Does some work in one transaction. A damaged file is set aside for a new one, and the work done there. A file
    /// that another program holds is left where it is, for a later call to try again; it, a file that cannot be
    /// written, or one that fails again, gives <paramref name="failure"/>.
    /// </summary>
    public async Task<T> run<T>(Func<Transaction, T> work, T failure)
    {
        var answer = await Background.run(() => attempt(work, failure));
        if (Interlocked.Exchange(ref untoldRenewals, 0) > 0)
        {
            Log.info($"'{file}' could not be used. It was set aside and a new one begun.");
            onRenewed?.Invoke();
        }
        if (Interlocked.CompareExchange(ref lockState, 2, 1) == 1)
        {
            Log.info($"'{file}' is held by another program. It was left as it is, to be tried again later.");
            onHeld?.Invoke();
        }
        return answer;
    }

    private T attempt<T>(Func<Transaction, T> work, T failure)
    {
        try
        {
            try
            {
                var result = transact(work);
                Interlocked.Exchange(ref lockState, 0);
                return result;
            }
            catch (SqliteException fault) when (isDamaged(fault))
            {
                setAside();
                Interlocked.Increment(ref untoldRenewals);
                return transact(work);
            }
        }
        catch (SqliteException fault) when (isHeld(fault))
        {
            Interlocked.CompareExchange(ref lockState, 1, 0);
            return failure;
        }
        catch (Exception fault) when (fault is SqliteException or InvalidCastException || Disk.isFault(fault))
        {
            return failure;
        }
    }

    /// <summary>
    /// Damage that SQLite finds. A full or read-only disk is not among them: a new file would fare no better.
    /// </summary>
    private static bool isDamaged(SqliteException fault) => fault.SqliteErrorCode is Corrupt or NotADatabase;

    /// <summary>
    /// A lock that another program holds past our patience. Its file is sound, and that program may still be
    /// writing to it, so it is never moved.
    /// </summary>
    private static bool isHeld(SqliteException fault) => fault.SqliteErrorCode is Busy or Locked;

    /// <summary>Moves the file out of the way with what SQLite keeps beside it, under one name, so that none is lost.</summary>
    private void setAside()
    {
        string aside = Disk.asideName(file);
        foreach (var part in Companions.Prepend(""))
            if (File.Exists(file + part))
                File.Move(file + part, aside + part);
    }

    private T transact<T>(Func<Transaction, T> work)
    {
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        var options = new SqliteConnectionStringBuilder
        {
            DataSource = file,
            Pooling = false,
            DefaultTimeout = LockPatienceSeconds,
        };
        using var connection = new SqliteConnection(options.ToString());
        connection.Open();
        using var open = connection.BeginTransaction();
        var transaction = new Transaction(connection);
        transaction.execute(Schema);
        var result = work(transaction);
        open.Commit();
        return result;
    }

    /// <summary>Runs statements whose values are written $0, $1...</summary>
    public sealed class Transaction(SqliteConnection connection)
    {
        public bool execute(string sql, params object[] values)
        {
            using var command = prepare(sql, values);
            command.ExecuteNonQuery();
            return true;
        }

        public List<T> query<T>(string sql, Func<SqliteDataReader, T> readRow, params object[] values)
        {
            using var command = prepare(sql, values);
            using var reader = command.ExecuteReader();
            List<T> rows = [];
            while (reader.Read())
                rows.Add(readRow(reader));
            return rows;
        }

        private SqliteCommand prepare(string sql, object[] values)
        {
            var command = connection.CreateCommand();
            command.CommandText = sql;
            foreach (var (index, value) in values.Index())
                command.Parameters.AddWithValue($"${index}", value);
            return command;
        }
    }
}
