using Microsoft.Data.Sqlite;

namespace Tidewatch.Platform.Tests.Storage;

/// <summary>A fresh temporary data folder per test, removed afterwards, with raw SQL access to its save.</summary>
internal sealed class SaveFolder : IDisposable
{
    public SaveFolder()
    {
        Path = System.IO.Path.Combine(System.IO.Path.GetTempPath(), "tidewatch-tests", Guid.NewGuid().ToString("N"));
        Directory.CreateDirectory(Path);
    }

    public string Path { get; }
    public string SavePath => System.IO.Path.Combine(Path, SqlitePreferences.FileName);

    public SqlitePreferences Open(MemoryLog? log = null) => new(Path, log ?? new MemoryLog());

    /// <summary>Runs SQL on the save as an outside tool would (its own connection, default journal).</summary>
    public void Execute(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        command.ExecuteNonQuery();
    }

    public object? Scalar(string sql)
    {
        using var connection = Connect();
        using var command = connection.CreateCommand();
        command.CommandText = sql;
        return command.ExecuteScalar();
    }

    public SqliteConnection Connect()
    {
        var connection = new SqliteConnection($"Data Source={SavePath};Pooling=False");
        connection.Open();
        return connection;
    }

    public void Dispose()
    {
        try
        {
            Directory.Delete(Path, recursive: true);
        }
        catch (IOException)
        {
            // A temp folder left behind is harmless.
        }
    }
}
