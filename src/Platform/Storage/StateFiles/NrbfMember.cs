namespace Platform.Storage;

/// <summary>One member of a class record: its name, the CLR type it is declared with, and its value.</summary>
internal readonly record struct NrbfMember(string Name, Type Type, object? Value);
