using System.Globalization;
using LaneRacer.Engine.Logging;
using LaneRacer.Engine.Resources;

namespace LaneRacer.Game.Data;

/// <summary>The base of every table: all cells in one map keyed "&lt;column&gt;_&lt;row id&gt;", loaded from a text
/// resource once. Getters convert the cell text on every call. A missing cell is logged and reads as empty; a cell
/// that does not convert is logged and reads as the type's default.</summary>
public abstract class IData
{
    private TableParser.Result _parsed = new();
    // Cells already found by column and row id, so the race's per-pickup reads build no key strings.
    private readonly Dictionary<(string Column, int Id), string> _found = new();

    public Dictionary<string, string> DataTable { get; private set; } = new(StringComparer.Ordinal);

    public string FileName { get; private set; } = "";

    public int DataRow { get; private set; }

    /// <summary>Header cells in file order; element 0 is the id column.</summary>
    public IReadOnlyList<string> Header => _parsed.Header;

    /// <summary>Row ids (trimmed) in file order.</summary>
    public IReadOnlyList<string> RowIds => _parsed.RowIds;

    /// <summary>The row ids that read as numbers, in file order: the rows the getters can look up.</summary>
    public IEnumerable<int> NumericRowIds()
    {
        foreach (string row in RowIds)
            if (CellParse.TryInt(row, out int id)) yield return id;
    }

    /// <summary>Lines that could not be loaded as they stand (each also logged).</summary>
    public IReadOnlyList<TableLoadProblem> LoadProblems => _parsed.Problems;

    /// <summary>Whether the resource was found.</summary>
    public bool IsLoaded { get; private set; }

    public void InitData(string fileName)
    {
        GameResources.EnsureRegistered();
        string? text = ResourceStore.LoadText(fileName);
        if (text is null) Log.Error($"Table resource \"{fileName}\" was not found");
        LoadText(fileName, text, fresh: true);
    }

    /// <summary>Loads the table again from the same resource; a fresh map replaces the old one.</summary>
    public void RefreshData() => InitData(FileName);

    public int GetDataRow() => DataRow;

    /// <summary>Does nothing; calling it makes the table load now.</summary>
    public void JustInit() { }

    /// <summary>Line number (from 0, the header) of a row, or −1.</summary>
    public int LineOf(string rowId)
    {
        int index = _parsed.RowIds.IndexOf(rowId);
        return index < 0 ? -1 : _parsed.RowLines[index];
    }

    /// <summary>The cell of <paramref name="column"/> in row <paramref name="id"/>; a cell found once is remembered
    /// until the table loads again.</summary>
    public string GetProperty(string column, int id)
    {
        if (_found.TryGetValue((column, id), out var known)) return known;
        string idText = id.ToString(CultureInfo.InvariantCulture);
        string value = GetProperty(column, idText);
        if (DataTable.ContainsKey(column + "_" + idText)) _found[(column, id)] = value;
        return value;
    }

    public virtual string GetProperty(string column, string idText)
    {
        if (DataTable.TryGetValue(column + "_" + idText, out var value)) return value;
        Log.Warning("<color=yellow>This File : " + FileName + " key : " + idText + " and " + column +
                    " is missing! Please Check Data File.</color>");
        return "";
    }

    public bool HasCell(string column, int id) => DataTable.ContainsKey(column + "_" + id.ToString(CultureInfo.InvariantCulture));

    /// <summary>Parses <paramref name="text"/> as this table's content. <paramref name="fresh"/> makes a new map;
    /// otherwise the current map is cleared and refilled.</summary>
    protected void LoadText(string fileName, string? text, bool fresh)
    {
        FileName = fileName;
        _found.Clear();
        if (fresh) DataTable = new Dictionary<string, string>(StringComparer.Ordinal);
        else DataTable.Clear();
        IsLoaded = text is not null;
        _parsed = TableParser.Parse(text, fileName, DataTable);
        DataRow = _parsed.DataRow;
        foreach (var problem in _parsed.Problems) Log.Error("Table " + problem);
        RememberCells();
    }

    // Every cell of a numbered row is put in the look-up by column and id now: a race reads cells as it goes, and a
    // first read then builds no key text and grows no map.
    private void RememberCells()
    {
        var header = _parsed.Header;
        var rows = _parsed.RowIds;
        _found.EnsureCapacity(header.Count * rows.Count);
        foreach (string row in rows)
        {
            if (!int.TryParse(row, NumberStyles.Integer, CultureInfo.InvariantCulture, out int id)) continue;
            // The look-up by number finds the text a number prints as.
            if (id.ToString(CultureInfo.InvariantCulture) != row) continue;
            foreach (string column in header)
                if (DataTable.TryGetValue(column + "_" + row, out var value)) _found[(column, id)] = value;
        }
    }

    // ---- typed reads ------------------------------------------------------------------------------

    protected string GetString(string column, int id) => GetProperty(column, id);

    protected int GetInt(string column, int id)
    {
        string text = GetProperty(column, id);
        if (CellParse.TryInt(text, out int value)) return value;
        ReportBadCell(column, id, text, "an integer");
        return 0;
    }

    protected float GetFloat(string column, int id)
    {
        string text = GetProperty(column, id);
        if (CellParse.TryFloat(text, out float value)) return value;
        ReportBadCell(column, id, text, "a number");
        return 0f;
    }

    protected bool GetBool(string column, int id)
    {
        string text = GetProperty(column, id);
        if (bool.TryParse(text, out bool value)) return value;
        ReportBadCell(column, id, text, "True or False");
        return false;
    }

    protected TEnum GetEnum<TEnum>(string column, int id) where TEnum : struct, Enum
    {
        string text = GetProperty(column, id);
        if (CellParse.TryEnum(text, out TEnum value)) return value;
        ReportBadCell(column, id, text, "a name of " + typeof(TEnum).Name);
        return default;
    }

    protected List<int> GetIntList(string column, int id, char separator = '|') => GetList<int>(column, id, separator);

    protected List<float> GetFloatList(string column, int id, char separator = '|') => GetList<float>(column, id, separator);

    protected List<string> GetStringList(string column, int id, char separator = '|') => GetList<string>(column, id, separator);

    private List<T> GetList<T>(string column, int id, char separator)
    {
        string text = GetProperty(column, id);
        try
        {
            return ConvertTool.StringToAnyTypeList<T>(text, separator) ?? new List<T>();
        }
        catch (FormatException)
        {
            ReportBadCell(column, id, text, "a list of " + typeof(T).Name + " separated by '" + separator + "'");
            return new List<T>();
        }
    }

    private void ReportBadCell(string column, int id, string text, string expected)
    {
        // An absent cell was already reported by GetProperty.
        if (!HasCell(column, id)) return;
        Log.Error($"{FileName}: row {id.ToString(CultureInfo.InvariantCulture)}, column {column}: \"{text}\" is not {expected}");
    }
}
