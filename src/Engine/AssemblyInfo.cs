namespace Birchwood.Engine;
