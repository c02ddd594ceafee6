namespace Shopfront.Data.Catalog;

/// <summary>The catalog file is unreadable or an entry breaks a rule; the message names the entry.</summary>
public sealed class CatalogException(string message, Exception? inner = null) : Exception(message, inner);
