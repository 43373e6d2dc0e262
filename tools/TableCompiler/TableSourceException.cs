namespace TableCompiler;

/// <summary>A table source the compiler refuses; the message names the table, the line and the column.</summary>
public sealed class TableSourceException(string message) : Exception(message);
