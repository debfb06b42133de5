using System.Runtime.CompilerServices;

// The table's own tests reach it directly.
[assembly: InternalsVisibleTo("Hexhounds.Rules.Tests")]
