namespace Birchwood.Game;
