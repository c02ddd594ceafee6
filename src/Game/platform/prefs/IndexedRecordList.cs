using System.Globalization;

namespace Shopfront.Platform;

/// <summary>
/// A saved collection of objects that each have a persistent index: a list key holding one
/// "index:kind" entry per object in creation order (joined by ","), one record per object under a
/// prefix and its index, and a counter key with the next index to hand out, so an index is never
/// given twice — not even after the newest object was removed. It is the only writer of the list
/// and the counter; objects are removed by themselves, never by a number another object may hold.
/// </summary>
/// <typeparam name="T">The objects listed.</typeparam>
public abstract class IndexedRecordList<T>
    where T : class
{
    private readonly List<Entry> entries = [];

    /// <summary>Makes a list stored under <paramref name="listKey"/>, with records under <paramref name="recordPrefix"/> + index.</summary>
    protected IndexedRecordList(string listKey, string recordPrefix, string counterKey)
    {
        ListKey = listKey;
        RecordPrefix = recordPrefix;
        CounterKey = counterKey;
    }

    /// <summary>The key of the list.</summary>
    public string ListKey { get; }

    /// <summary>The prefix of each object's record key.</summary>
    public string RecordPrefix { get; }

    /// <summary>The key of the next index to hand out.</summary>
    public string CounterKey { get; }

    /// <summary>The listed entries (index and kind), in creation order.</summary>
    public IReadOnlyList<(int Index, string Kind)> Entries => [.. entries.Select(static e => (e.Index, e.Kind))];

    /// <summary>The number of listed entries.</summary>
    public int Count => entries.Count;

    /// <summary>The record key of an index.</summary>
    public string RecordKey(int index) => RecordPrefix + index.ToString(CultureInfo.InvariantCulture);

    /// <summary>
    /// Reads the saved list and returns its entries in order. An entry that is not "index:kind",
    /// whose index is negative or listed already, or whose kind <see cref="IsKnownKind"/> refuses
    /// is dropped with a log line (with its record, unless another entry shares it); when anything
    /// was dropped the repaired list is written, so a damaged list is repaired once. The counter is
    /// raised above every index read, dropped ones too.
    /// </summary>
    public IReadOnlyList<(int Index, string Kind)> Load()
    {
        entries.Clear();
        if (!Prefs.HasKey(ListKey))
        {
            return [];
        }

        var saved = Prefs.GetString(ListKey);
        var repaired = false;
        var next = Prefs.GetInt(CounterKey, 0);
        var counterBehind = false;
        var unread = new List<int>();
        foreach (var part in saved.Length == 0 ? [] : saved.Split(','))
        {
            if (part.Length == 0)
            {
                repaired = Drop("left empty");
                continue;
            }

            var pieces = part.Split(':');
            if (pieces.Length != 2 || !int.TryParse(pieces[0].Trim(), NumberStyles.Integer, CultureInfo.InvariantCulture, out var index))
            {
                repaired = Drop($"'{part}' is not an index and a kind");
                continue;
            }

            var kind = pieces[1].Trim();
            if (index >= next)
            {
                // Older saves have no counter, and an index read once is never handed out again.
                next = index + 1;
                counterBehind = true;
            }

            if (index < 0)
            {
                unread.Add(index);
                repaired = Drop($"'{part}' has a negative index");
            }
            else if (entries.Exists(e => e.Index == index))
            {
                repaired = Drop($"'{part}' repeats index {index}");
            }
            else if (!IsKnownKind(kind))
            {
                unread.Add(index);
                repaired = Drop($"'{part}' has an unknown kind");
            }
            else
            {
                entries.Add(new Entry(index, kind));
            }
        }

        // Only once the whole list is read is it known whether a later entry reads the record.
        foreach (var index in unread.Where(i => !entries.Exists(e => e.Index == i)))
        {
            Prefs.DeleteKey(RecordKey(index));
        }

        if (repaired)
        {
            WriteList();
        }

        if (counterBehind)
        {
            Prefs.SetInt(CounterKey, next);
        }

        return Entries;
    }

    /// <summary>Hands out a new index, one above every index listed or handed out before, and saves the counter.</summary>
    public int IssueIndex()
    {
        var next = Math.Max(Prefs.GetInt(CounterKey, 0), entries.Count == 0 ? 0 : entries.Max(static e => e.Index) + 1);
        Prefs.SetInt(CounterKey, next + 1);
        return next;
    }

    /// <summary>Lists a new object under an index from <see cref="IssueIndex"/>, and saves the list.</summary>
    public void Add(T owner, int index, string kind)
    {
        entries.Add(new Entry(index, kind) { Owner = owner });
        WriteList();
    }

    /// <summary>Ties a loaded entry to the object that came back for it.</summary>
    public void Bind(T owner, int index)
    {
        if (entries.Find(e => e.Index == index) is { } entry)
        {
            entry.Owner = owner;
        }
    }

    /// <summary>True while the object is listed.</summary>
    public bool Contains(T owner) => entries.Exists(e => ReferenceEquals(e.Owner, owner));

    /// <summary>
    /// Takes the object off the list and deletes its record; nothing happens for an object that is
    /// not listed (one removed already). True when it was listed.
    /// </summary>
    public bool Remove(T owner)
    {
        var at = entries.FindIndex(e => ReferenceEquals(e.Owner, owner));
        if (at < 0)
        {
            return false;
        }

        Prefs.DeleteKey(RecordKey(entries[at].Index));
        entries.RemoveAt(at);
        WriteList();
        return true;
    }

    /// <summary>A loaded entry whose object could not come back: it leaves the list with its record.</summary>
    public void Forget(int index)
    {
        var at = entries.FindIndex(e => e.Index == index && e.Owner is null);
        if (at < 0)
        {
            return;
        }

        Prefs.DeleteKey(RecordKey(index));
        entries.RemoveAt(at);
        WriteList();
    }

    /// <summary>Writes the list key.</summary>
    public void WriteList() =>
        Prefs.SetString(ListKey, string.Join(",", entries.Select(static e => string.Create(CultureInfo.InvariantCulture, $"{e.Index}:{e.Kind}"))));

    /// <summary>True when a kind text names something this version can bring back.</summary>
    protected abstract bool IsKnownKind(string kind);

    private bool Drop(string why)
    {
        GameLog.Warning($"{ListKey}: entry {why}; dropped.");
        return true;
    }

    private sealed class Entry(int index, string kind)
    {
        public int Index { get; } = index;

        public string Kind { get; } = kind;

        public T? Owner { get; set; }
    }
}
