/*
 * Keeps each object as one row in objects and one row per named value in fields. save writes both
 * in one transaction, so a failure partway leaves no partial object; find picks the ids in SQL,
 * then reads each object's fields.
 */
namespace services;

/// <summary>A cloud backend from which nothing leaves the machine.</summary>
public sealed class LocalCloudBackend(Store store) : ICloudBackend
{
    public Task<string?> save(CloudObject obj)
    {
        // Copied before the work leaves the frame, so later changes by the caller do not reach it.
        var fields = obj.fields.ToArray();
        return store.run<string?>(
            db =>
            {
                long id = db.query(
                    "INSERT INTO objects (class) VALUES ($0) RETURNING id",
                    row => row.GetInt64(0),
                    obj.className
                )[0];
                foreach (var (key, value) in fields)
                    db.execute("INSERT INTO fields VALUES ($0, $1, $2)", id, key, value);
                return id.ToString();
            },
            failure: null
        );
    }

    public Task<List<CloudObject>?> find(CloudQuery query) =>
        store.run<List<CloudObject>?>(
            db => [.. findIDs(db, query).Select(id => read(db, query.className, id))],
            failure: null
        );

    private static List<long> findIDs(Store.Transaction db, CloudQuery query)
    {
        static string field(int key) => $"(SELECT value FROM fields WHERE object = id AND key = ${key})";

        List<object> values = [query.className, query.orderBy, query.limit, query.skip];
        string conditions = "class = $0";
        foreach (var (key, value) in query.equalTo)
        {
            // Four values are listed already, so the first pair becomes $4 for the key and $5 for
            // the value, the next $6 and $7. A missing field gives NULL, which equals nothing, so
            // that object is left out.
            conditions += $" AND {field(values.Count)} = ${values.Count + 1}";
            values.AddRange(key, value);
        }
        return db.query(
            $"SELECT id FROM objects WHERE {conditions} ORDER BY {field(1)}, id LIMIT $2 OFFSET $3",
            row => row.GetInt64(0),
            [.. values]
        );
    }

    private static CloudObject read(Store.Transaction db, string className, long id)
    {
        var obj = new CloudObject(className);
        // Values come back in SQLite's types: an int saved as 3 reads as a long, and true as the
        // long 1.
        foreach (
            var (key, value) in db.query(
                "SELECT key, value FROM fields WHERE object = $0",
                row => (row.GetString(0), row.GetValue(1)),
                id
            )
        )
            obj[key] = value;
        return obj;
    }
}
