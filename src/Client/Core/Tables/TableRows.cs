namespace Lanternmarch.Client;

/// <summary>Gives every row type its static getters and its translated texts.</summary>
/// <remarks>A table with a rule of its own declares a non-generic extension of the same name, which wins.</remarks>
public static class TableRows
{
    extension<T>(T row)
        where T : GameConfigBase
    {
        /// <summary>Every row, in file order.</summary>
        public static T[] Rows => GameConfigManager.Tables.List<T>();

        /// <summary>The text "&lt;table&gt;_name_&lt;key&gt;" in the player's language.</summary>
        public string LangName => row.LangText("name");

        /// <summary>The text "&lt;table&gt;_desc_&lt;key&gt;" in the player's language.</summary>
        public string LangDesc => row.LangText("desc");

        /// <summary>The row of a key, or null.</summary>
        public static T? Get(int key) => GameConfigManager.Tables.Get<T>(key);

        /// <summary>The row of a key, or null.</summary>
        public static T? Get(string? key) => GameConfigManager.Tables.Get<T>(key);

        /// <summary>A row that the content must have.</summary>
        public static T Require(int key) => GameConfigManager.Tables.Require<T>(key);

        /// <summary>A row that the content must have.</summary>
        public static T Require(string key) => GameConfigManager.Tables.Require<T>(key);

        /// <summary>The rows of a table with an integer key.</summary>
        public static Dictionary<int, T> GetAll() => GameConfigManager.Tables.Map<T>();

        /// <summary>The text "&lt;table&gt;_&lt;column&gt;_&lt;key&gt;", with its placeholders filled.</summary>
        public string LangText(string column, params ReadOnlySpan<object?> values)
        {
            var schema = TableSchema.Of(row.GetType());
            return LangData.Instance.Get($"{schema.Name}_{column}_{schema.KeyOf(row)}", values);
        }
    }
}
