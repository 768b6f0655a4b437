/*
 * Checks the CSV reader and the typed config tables, from raw text up to the shipped data. The
 * first tests hand text straight to CsvReaderByString and compare its cells, error messages and
 * bounds checks. The next pass small tables to GameConfigDataBase.TryParse with libaoConfig as the
 * row type and expect either rows by key or a single reason. The last one reads the shipped tables
 * through the static GameConfigDataBase and relies on the shared log holding no errors.
 */
using Zividu;
using Pomli.Services;

namespace Pomli.Tests.Game;

public sealed class ConfigTableTests : IDisposable
{
    /// <summary>
    /// xUnit builds a new instance of the class for each test case, so each case gets its own host
    /// and disposes it afterwards.
    /// </summary>
    private readonly HeadlessHost _host = new();

    public ConfigTableTests() => Log.ToConsole = false;

    public void Dispose() => _host.Dispose();

    /// <summary>Cells of each row joined by "|", rows by "¶".</summary>
    private static string Cells(string text)
    {
        // Rows and columns count from 1. CellCount is asked per row, so a short row shows only the
        // cells it really has and is not padded to the table's width.
        var csv = new CsvReaderByString(text);
        return string.Join("¶", Enumerable.Range(1, csv.RowCount)
            .Select(r => string.Join("|", Enumerable.Range(1, csv.CellCount(r)).Select(c => csv.Item(r, c)))));
    }

    /// <summary>
    /// Inside quotes, \n and \r\n both come back as the four characters /r/n. Outside them \n, \r\n
    /// and a lone \r each end a row, and a blank line adds none. A cell of just two quotes keeps
    /// both characters, while "x" loses its quotes.
    /// </summary>
    [Theory]
    [InlineData("a,b,c", "a|b|c")]
    [InlineData("a,\"b,c\",d", "a|b,c|d")]
    [InlineData("a,\"say \"\"hi\"\"\",d", "a|say \"hi\"|d")]
    [InlineData("a,\"two\nlines\",d", "a|two/r/nlines|d")]
    [InlineData("a,\"two\r\nlines\",d", "a|two/r/nlines|d")]
    [InlineData("a,b\nc,d", "a|b¶c|d")]
    [InlineData("a,b\r\nc,d\r\n", "a|b¶c|d")]
    [InlineData("a,b\rc,d", "a|b¶c|d")]
    [InlineData("a,b\n\nc,d", "a|b¶c|d")]
    [InlineData("a,,c", "a||c")]
    [InlineData("a,\"\",c", "a|\"\"|c")]
    [InlineData("\"x\",y", "x|y")]
    public void Cells_read_as_the_designers_write_them(string text, string expected) => Assert.Equal(expected, Cells(text));

    /// <summary>
    /// The reader parses in its constructor, so bad text throws before any cell can be asked for.
    /// Only the start of the message is compared.
    /// </summary>
    [Theory]
    [InlineData("a,\"open", "CSV文件的格式有错误")]
    [InlineData("a,\"b\"c,d", "数据格式有问题")]
    public void A_broken_text_throws_with_its_reason(string text, string message) =>
        Assert.StartsWith(message, Assert.Throws<FormatException>(() => new CsvReaderByString(text)).Message);

    [Fact]
    public void A_cell_opened_by_a_quote_must_close_with_one() =>
        Assert.Equal("数据引号无法匹配\"abc", Assert.Throws<FormatException>(() => CsvReaderByString.GetHandleData("\"abc")).Message);

    [Fact]
    public void Cells_past_a_short_row_read_empty_and_positions_outside_the_table_are_errors()
    {
        // The second row holds one cell but the table is three wide, so (2, 3) reads as empty
        // text. (1, 4) lies past the widest row and throws instead.
        var csv = new CsvReaderByString("a,b,c\nd");
        Assert.Equal((2, 3, ""), (csv.RowCount, csv.ColCount, csv.Item(2, 3)));
        Assert.Equal("行数不能小于0", Assert.Throws<FormatException>(() => csv.Item(0, 1)).Message);
        Assert.Equal("没有当前行的数据", Assert.Throws<FormatException>(() => csv.Item(3, 1)).Message);
        Assert.Equal("没有当前列的数据", Assert.Throws<FormatException>(() => csv.Item(1, 4)).Message);
        Assert.Equal("列数不能等于0或小于-1", Assert.Throws<FormatException>(() => csv.CheckMaxColValid(0)).Message);
        // -1 is the one negative value the limit checks accept; passing means that no exception
        // comes out.
        csv.CheckMaxRowValid(-1);
    }

    /// <summary>
    /// Row 1 names the fields and row 2 holds captions, so data starts at row 3. The closing line
    /// break lets a test append its rows directly.
    /// </summary>
    private const string Header = "duihuanId,duihuanDes,duihuanCarrot,duihuanGachaticket,duihuanFertilizer,duihuanFurniture,duihuanSumCount,dayDuihuanCount\n码,说明,萝卜,券,肥,家具,总,次\n";

    /// <summary>
    /// Row numbers in the reasons count both header rows: the two A rows are rows 3 and 4, so the
    /// repeat is reported at row 4.
    /// </summary>
    [Theory]
    [InlineData(Header + "A,x,5,1,0,0,0,1\nA,y,5,1,0,0,0,1", "row 4 repeats the key of an earlier row")]
    [InlineData(Header + "A,x,5", "row 3 is short: it has no cell for \"duihuanGachaticket\" (column 4), which takes a whole number")]
    [InlineData(Header + "A,x,five,1,0,0,0,1", "row 3, \"duihuanCarrot\" (column 3) is not a whole number")]
    [InlineData("duihuanId,nonsense\n-,-\nA,1", "column 2, \"nonsense\", names no field of libaoConfig")]
    [InlineData("duihuanId\n-\nA,1", "a row is wider than the header row")]
    public void A_table_that_breaks_a_rule_is_refused_whole_with_one_reason(string text, string reason)
    {
        Assert.False(GameConfigDataBase.TryParse(text, out var rows, out string why, typeof(libaoConfig)));
        Assert.Null(rows);
        Assert.Equal(reason, why);
    }

    [Fact]
    public void A_table_reads_its_rows_by_key_in_order_and_only_its_header_rows_give_an_empty_table()
    {
        // The last row has an empty key and is left out without failing the table. The quoted
        // comma stays inside its cell, so B's later columns do not shift.
        Assert.True(GameConfigDataBase.TryParse(Header + "B,\"x, y\",5,1,0,0,0,1\nA,z,7,2,0,0,0,3\n,w,1,1,0,0,0,1", out var rows, out _, typeof(libaoConfig)));
        Assert.Equal(["B", "A"], rows.Keys);
        var a = (libaoConfig)rows["A"];
        Assert.Equal((7, 2, 3), (a.duihuanCarrot, a.duihuanGachaticket, a.dayDuihuanCount));
        Assert.Equal("x, y", ((libaoConfig)rows["B"]).duihuanDes);
        Assert.True(GameConfigDataBase.TryParse(Header, out rows, out _, typeof(libaoConfig)));
        Assert.Empty(rows);
    }

    [Fact]
    public void The_shipped_tables_load_without_an_error_and_a_missing_code_is_null()
    {
        // Keys are case-sensitive: the lower-case spelling of the same code finds no row.
        Assert.NotNull(GameConfigDataBase.GetConfigData<libaoConfig>("POMLI2024"));
        Assert.Null(GameConfigDataBase.GetConfigData<libaoConfig>("pomli2024"));
        Assert.Equal(6, GameConfigDataBase.GetConfigDatas<DailyTask>("NewTask").Count);
        var daily = GameConfigDataBase.GetConfigDatas<DailyTask>("Daily");
        Assert.All(daily, t => Assert.InRange(t.chizi_num, 1, 5));
        Assert.Equal("收获3次胡萝卜", daily[0].Description);
        // Description follows the language at the moment it is read, so the row already loaded
        // gives the English text without a reload.
        StringT.language = Language.EN;
        Assert.Equal("Harvest carrots 3 times", daily[0].Description);
        // A table without data rows still counts as read and leaves an empty entry in dataDic.
        Assert.True(GameConfigDataBase.ReadConfigData<Youmeng_Event>());
        Assert.Empty(GameConfigDataBase.dataDic["Youmeng_Event"]);
        Assert.Equal(0, Log.Count(LogLevel.Error));
    }
}
