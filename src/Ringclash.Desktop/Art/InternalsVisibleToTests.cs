using System.Runtime.CompilerServices;

// The tests check the design tables behind the art, not only the pixels.
[assembly: InternalsVisibleTo("Ringclash.Tests")]
