namespace Lanternmarch.Client;

/// <summary>A list of server records that delta messages keep current. It is unset, not empty, until it gets a list.</summary>
public class OPData<T>
    where T : class
{
    /// <summary>The records in server order; the very list that <see cref="Set"/> was given.</summary>
    public List<T>? datas { get; private set; }

    public int Count => datas?.Count ?? 0;

    /// <summary>The key of a record: its <c>id</c>, unless a subclass picks another field.</summary>
    public virtual long __GetId(T t) => Convert.ToInt64(typeof(T).GetProperty("id")!.GetValue(t));

    public void Clear() => datas = null;

    public void Set(List<T>? datas) => this.datas = datas;

    public T[] ToArray() => datas?.ToArray() ?? [];

    public int IndexOf(long id)
    {
        for (int i = 0; i < Count; i++)
        {
            if (__GetId(datas![i]) == id)
                return i;
        }
        return -1;
    }

    public T? At(int index) => index >= 0 && index < Count ? datas![index] : null;

    public T? Get(long id) => At(IndexOf(id));

    /// <summary>Replaces the record with the same key in place, or appends it.</summary>
    public void Add(T value) => Put(datas ??= [], value);

    public void RemoveAt(int idx) => datas?.RemoveAt(idx);

    public void Remove(long id)
    {
        if (IndexOf(id) is var index and >= 0)
            RemoveAt(index);
    }

    /// <summary>As <see cref="Add"/>, but ignored while the list is unset.</summary>
    public virtual void Update(T value)
    {
        if (datas is not null)
            Put(datas, value);
    }

    /// <summary>Applies a delta: additions, then updates, then removals.</summary>
    public void Update(IEnumerable<T>? adds, IEnumerable<T>? updates = null, IEnumerable<long>? removes = null)
    {
        foreach (var record in adds ?? [])
            Add(record);
        foreach (var record in updates ?? [])
            Update(record);
        foreach (long id in removes ?? [])
            Remove(id);
    }

    public void Update(IEnumerable<T>? adds, IEnumerable<T>? updates, List<int> removes) =>
        Update(adds, updates, removes.Select(id => (long)id));

    private void Put(List<T> records, T value)
    {
        if (IndexOf(__GetId(value)) is var index and >= 0)
            records[index] = value;
        else
            records.Add(value);
    }
}
