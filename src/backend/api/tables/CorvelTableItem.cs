using System.Collections;

namespace Quenza.Corvel;

/// <summary>One row of a table. Its public members are filled from the file's keys of the same names.</summary>
public class CorvelTableItem
{
    public int id;
}

/// <summary>The root of a table file, whatever its items.</summary>
public interface ICorvelTableItemsListWrapper
{
    IList? GetList();
}

/// <summary>The root of a table file.</summary>
public class CorvelTableItemsListWrapper<TItem> : ICorvelTableItemsListWrapper
    where TItem : CorvelTableItem
{
    public List<TItem>? list { get; set; }

    public IList? GetList() => list;
}
