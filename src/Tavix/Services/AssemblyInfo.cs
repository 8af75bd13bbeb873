using System.Runtime.CompilerServices;

[assembly: InternalsVisibleTo("Zelvar.Tavix.Tests")]
