using Microsoft.Data.Sqlite;

namespace Rendezvous.Engine;

/// <summary>
/// Every row a damaged settings file still lets us read, and the keys it no longer does. A plain
/// table scan stops at the first bad page, so the rows are also read from the other end and then
/// one by one by rowid (the rowids the key index still lists, and every rowid up to the highest
/// one seen), as the library's own dump does; the key index names the rows that stay unreadable.
/// </summary>
internal sealed class StoreSalvage
{
    // Rowids grow by one per new key; a store holds tens of keys, a test store a few thousand.
    private const long ProbeSlack = 256;
    private const long MaxProbes = 200_000;
    private const int NamesInLog = 40;

    /// <summary>The values read, by key.</summary>
    public Dictionary<string, (string? Text, int Integer)> Values { get; } = new(StringComparer.Ordinal);

    /// <summary>Keys the key index still names whose rows could not be read.</summary>
    public List<string> Lost { get; } = new();

    /// <summary>Reads what it can through a read-only connection; a file that does not open at all gives nothing.</summary>
    public static StoreSalvage Read(string filePath, string readOnlyConnection)
    {
        var salvage = new StoreSalvage();
        if (!File.Exists(filePath)) return salvage;
        if (RepairedHeaderCopy(filePath) is { } copy)
        {
            // The pages behind a damaged header are usually whole: they are read from a copy with
            // the header put right, and the copy goes again. The damaged file itself is not changed.
            try { return Read(copy, new SqliteConnectionStringBuilder(readOnlyConnection) { DataSource = copy }.ConnectionString); }
            finally
            {
                SqliteConnection.ClearAllPools();
                File.Delete(copy);
            }
        }
        try
        {
            using var conn = new SqliteConnection(readOnlyConnection);
            conn.Open();
            // Lets the schema load past entries that point beyond a cut file (the key index of a
            // half-written copy), so the table itself can still be read. It writes nothing.
            using (var cmd = conn.CreateCommand())
            {
                cmd.CommandText = "PRAGMA writable_schema=ON";
                cmd.ExecuteNonQuery();
            }
            salvage.ReadFrom(conn);
        }
        catch (SqliteException)
        {
            // Nothing more to read: what was read before the failure is kept.
        }
        return salvage;
    }

    private static readonly byte[] Magic = "SQLite format 3\0"u8.ToArray();

    // A copy of a file whose first bytes are not a database header, with the header's fixed bytes
    // written back (the page size kept when it is a valid one, else the library's default of
    // 4096); null when the header is fine or the file is too short to hold pages.
    private static string? RepairedHeaderCopy(string filePath)
    {
        byte[] bytes;
        try { bytes = File.ReadAllBytes(filePath); }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException) { return null; }
        if (bytes.Length < 1024 || bytes.AsSpan(0, 16).SequenceEqual(Magic)) return null;
        Magic.CopyTo(bytes, 0);
        int pageSize = bytes[16] << 8 | bytes[17];
        bool valid = pageSize == 1 || pageSize >= 512 && pageSize <= 32768 && (pageSize & (pageSize - 1)) == 0;
        if (!valid) { bytes[16] = 0x10; bytes[17] = 0x00; }
        // A rollback-journal file format, no reserved bytes, the fixed payload fractions.
        bytes[18] = 1; bytes[19] = 1; bytes[20] = 0; bytes[21] = 64; bytes[22] = 32; bytes[23] = 32;
        string copy = Path.Combine(Path.GetTempPath(), $"rendezvous-salvage-{Guid.NewGuid():N}.db");
        File.WriteAllBytes(copy, bytes);
        return copy;
    }

    /// <summary>One line for the log: how many values were kept and lost, with their keys.</summary>
    public string Describe()
    {
        string kept = $"kept {Values.Count} values ({Names(Values.Keys)})";
        if (Lost.Count == 0) return kept + "; its key index names no other.";
        return $"{kept}; lost {Lost.Count} that could not be read ({Names(Lost)}).";
    }

    private static string Names(IEnumerable<string> keys)
    {
        var sorted = keys.Order(StringComparer.Ordinal).ToList();
        if (sorted.Count == 0) return "none";
        string shown = string.Join(", ", sorted.Take(NamesInLog).Select(k => $"\"{k}\""));
        return sorted.Count > NamesInLog ? $"{shown} and {sorted.Count - NamesInLog} more" : shown;
    }

    private void ReadFrom(SqliteConnection conn)
    {
        var rows = new Dictionary<long, (string Key, string? Text, int Integer)>();
        const string select = "SELECT rowid, key, text, number FROM prefs";
        ReadRows(conn, select + " ORDER BY rowid", null, rows);
        ReadRows(conn, select + " ORDER BY rowid DESC", null, rows);

        var indexed = new Dictionary<long, string>();
        ReadIndex(conn, "ASC", indexed);
        ReadIndex(conn, "DESC", indexed);

        long highest = Math.Max(rows.Count > 0 ? rows.Keys.Max() : 0, indexed.Count > 0 ? indexed.Keys.Max() : 0);
        var probe = new SortedSet<long>(indexed.Keys);
        for (long id = 1; id <= highest + ProbeSlack && probe.Count < MaxProbes; id++) probe.Add(id);
        foreach (long id in probe)
            if (!rows.ContainsKey(id)) ReadRows(conn, select + " WHERE rowid = $id", id, rows);

        foreach (var (_, row) in rows.OrderBy(r => r.Key)) Values[row.Key] = (row.Text, row.Integer);
        foreach (var (id, key) in indexed)
            if (!rows.ContainsKey(id) && !Values.ContainsKey(key) && !key.StartsWith('\u0001')) Lost.Add(key);
    }

    private static void ReadRows(SqliteConnection conn, string sql, long? id, Dictionary<long, (string Key, string? Text, int Integer)> rows)
    {
        try
        {
            using var cmd = conn.CreateCommand();
            cmd.CommandText = sql;
            if (id is { } one) cmd.Parameters.AddWithValue("$id", one);
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
            {
                if (reader.IsDBNull(1)) continue;
                long rowid = reader.GetInt64(0);
                string key = reader.GetString(1);
                string? text = reader.IsDBNull(2) ? null : reader.GetString(2);
                long raw = reader.IsDBNull(3) ? 0 : reader.GetInt64(3);
                if (key.StartsWith('\u0001')) continue;
                // The game never saves a NUL; one in a row read from a damaged file means the row
                // runs into pages that are gone (a cut file reads as zeros), so the value is not the saved one.
                if (key.Contains('\0') || text?.Contains('\0') == true) continue;
                rows.TryAdd(rowid, (key, text, unchecked((int)raw)));
            }
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException or OverflowException)
        {
            // A bad page ends this read; the other reads go round it.
        }
    }

    private static void ReadIndex(SqliteConnection conn, string order, Dictionary<long, string> indexed)
    {
        try
        {
            using var cmd = conn.CreateCommand();
            // The covering index holds each key with its rowid, so this read never touches the table.
            cmd.CommandText = $"SELECT rowid, key FROM prefs INDEXED BY sqlite_autoindex_prefs_1 ORDER BY key {order}";
            using var reader = cmd.ExecuteReader();
            while (reader.Read())
                if (!reader.IsDBNull(1)) indexed.TryAdd(reader.GetInt64(0), reader.GetString(1));
        }
        catch (Exception e) when (e is SqliteException or InvalidCastException or FormatException)
        {
            // A damaged index names fewer keys; the table reads do not depend on it.
        }
    }
}
