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

    /// <summary>Does some work in one transaction. A damaged, locked or unwritable file gives <paramref name="failure"/>.</summary>
    public Task<T> run<T>(Func<Transaction, T> work, T failure) => Background.run(() => attempt(work, failure));

    private T attempt<T>(Func<Transaction, T> work, T failure)
    {
        try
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
        catch (Exception fault) when (fault is SqliteException or InvalidCastException || Disk.isFault(fault))
        {
            return failure;
        }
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
